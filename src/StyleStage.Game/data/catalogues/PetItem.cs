/*
 * Pairs a pet's sprite with the index PetAsset searches by.
 */
namespace StyleStage.Game.Data.Catalogues;

public class PetItem
{
    public int index;
    public string sprite = "";
}
