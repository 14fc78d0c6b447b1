using StyleStage.Engine.Audio;

namespace StyleStage.Game.Frame;

/// <summary>The pool of effect sources: a source is in use while it plays (or is held paused).</summary>
public sealed class AudioSourcePool : PoolPolling<AudioSource>
{
    public AudioSourcePool(AudioSource template)
        : base(template)
    {
    }

    // A paused source is still someone's: taking it back would lose the sound it holds.
    public override bool IsActive(AudioSource item) => item.IsPlaying || item.IsPaused;
}
