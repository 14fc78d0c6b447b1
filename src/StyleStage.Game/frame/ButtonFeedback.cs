using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>What every button handler does first: the click sound and a light haptic tap.</summary>
public static class ButtonFeedback
{
    public static void Click()
    {
        Sound();
        Haptic();
    }

    /// <summary>The click sound alone, for handlers that tap only after an ad.</summary>
    public static void Sound()
    {
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlaySound(AudioType.Click);
        }
    }

    /// <summary>The light haptic tap alone.</summary>
    public static void Haptic()
    {
        Master? master = Master.Instance;
        if (EngineObject.IsAlive(master))
        {
            master.HapticLight();
        }
    }
}
