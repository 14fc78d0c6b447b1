using StyleStage.Engine.Audio;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

/// <summary>A source pool that counts how often it is asked whether an item is still in use.</summary>
public sealed class CountingPool : PoolPolling<AudioSource>
{
    public CountingPool(AudioSource template)
        : base(template)
    {
    }

    public int Checks { get; private set; }

    public override bool IsActive(AudioSource item)
    {
        Checks++;
        return item.IsPlaying;
    }
}
