/*
 * Gives event tests the real catalogues without loading pictures, and reports itself ready from
 * the start so nothing waits.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Events;

/// <summary>The shipped catalogues, with one tiny picture standing for every picture id.</summary>
public sealed class EventContent : IGameContent
{
    /// <summary>
    /// The buffer holds 4 by 4 pixels of 4 bytes each.
    /// </summary>
    private static readonly Sprite Any = new("any", new Texture("any", 4, 4, new byte[4 * 4 * 4]));

    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = new();

    public Sprite? Picture(string id) => Any;

    public void Begin(World world)
    {
        // A second Begin must not add the catalogues twice.
        if (Catalogues.Count == 0)
        {
            Catalogues.AddRange(CatalogueLoader.LoadDefault(world.Log));
        }
    }
}
