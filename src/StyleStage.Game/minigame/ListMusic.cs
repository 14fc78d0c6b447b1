using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The recording tool's level list. One instance survives scene changes; a second one removes itself, so
/// the list chosen first stays.
/// </summary>
public sealed class ListMusic : Component
{
    private static ListMusic? instance;

    public List<InforClickMusic> ListInforMusic = new();

    /// <summary>The surviving list of this world, or null before one woke.</summary>
    public static ListMusic? Instance => EngineObject.IsAlive(instance) && ReferenceEquals(instance.World, World.CurrentOrNull) ? instance : null;

    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);
}
