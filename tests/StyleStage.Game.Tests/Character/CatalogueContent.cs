using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Character;

/// <summary>The shipped catalogues without clips or pictures: enough for screens that list catalogue entries.</summary>
public sealed class CatalogueContent : IGameContent
{
    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = new();

    public Sprite? Picture(string id) => null;

    public void Begin(World world)
    {
        if (Catalogues.Count == 0)
        {
            Catalogues.AddRange(CatalogueLoader.LoadDefault(world.Log));
        }
    }
}
