/*
 * Lets a test steer loading by itself: readiness and progress can be set, catalogues and audio
 * start empty, and Begin does no work.
 */
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

/// <summary>Content whose readiness the test decides.</summary>
public sealed class StubContent : IGameContent
{
    public float Progress { get; set; }

    public bool IsReady { get; set; } = true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = new();

    public Engine.Rendering.Sprite? Picture(string id) => null;

    public void Begin(World world)
    {
    }
}
