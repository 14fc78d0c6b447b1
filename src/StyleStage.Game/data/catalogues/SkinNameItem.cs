namespace StyleStage.Game.Data.Catalogues;

/// <summary>The skeleton skin that shows an item on one character type.</summary>
public class SkinNameItem
{
    public CharacterEnum Type;
    public string SkinName = "";
}
