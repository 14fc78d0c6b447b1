namespace StyleStage.Game.Data.Catalogues;

/// <summary>
/// A dress-up level (theme). <see cref="Index"/> is also the character index of archived outfits and
/// matches the <see cref="CharacterAssetItem.Index"/> of the same character.
/// </summary>
public class LevelItem
{
    public int Index;
    public CharacterEnum Type;
    public string Name = "";
    public string Icon = "";
    public string ThemeIcon = "";
    public SpecialTypeEnum SpecialType;
}
