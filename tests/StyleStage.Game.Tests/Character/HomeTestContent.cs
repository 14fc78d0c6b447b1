using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Character;

/// <summary>
/// The shipped catalogues with the small test ones in place of the characters, levels, packs and
/// equipment (so outfits land on the fixture rigs' skins), and a 1-pixel picture for every art id.
/// </summary>
public sealed class HomeTestContent : IGameContent
{
    private readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);

    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = new();

    public Sprite? Picture(string id)
    {
        if (!pictures.TryGetValue(id, out Sprite? sprite))
        {
            sprite = new Sprite(id, new Texture(id, 1, 1, new byte[4]));
            pictures.Add(id, sprite);
        }

        return sprite;
    }

    public void Begin(World world)
    {
        if (Catalogues.Count > 0)
        {
            return;
        }

        GameAsset[] small = TestCatalogues.All();
        Catalogues.AddRange(CatalogueLoader.LoadDefault(world.Log));
        Catalogues.RemoveAll(shipped => Array.Exists(small, s => s.GetType() == shipped.GetType()));
        Catalogues.AddRange(small);
    }
}
