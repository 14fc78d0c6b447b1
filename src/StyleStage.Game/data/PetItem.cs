/*
 * Pairs a pet's sprite with the index by which PetAsset.GetData finds it.
 */
namespace StyleStage.Game;

public class PetItem
{
    public int index;
    public string sprite = "";
}
