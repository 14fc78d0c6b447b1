namespace StyleStage.Game.Data.Catalogues;

/// <summary>Character templates by id.</summary>
public sealed class FrontCharacterAsset : GameAsset
{
    public List<string> dataList = new();
}
