namespace StyleStage.Game.Data.Catalogues;

/// <summary>An avatar picture, shared by opponents and the player's profile.</summary>
public class AvatarItemData
{
    public int index;
    public string sprite = "";
}
