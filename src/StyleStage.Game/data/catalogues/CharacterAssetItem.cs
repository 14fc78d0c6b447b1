namespace StyleStage.Game.Data.Catalogues;

/// <summary>A character of the character catalogue; <see cref="Character"/> is the id of its template.</summary>
public class CharacterAssetItem
{
    public int Index;
    public CharacterEnum Type;
    public string Character = "";
    public SpecialTypeEnum SpecialType;
}
