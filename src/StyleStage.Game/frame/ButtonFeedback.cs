using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>What every button handler does first: the click sound and a light haptic tap.</summary>
public static class ButtonFeedback
{
    public static void Click()
    {
        AudioManager audio = AudioManager.Instance;
        if (EngineObject.IsAlive(audio))
        {
            audio.PlaySound(AudioType.Click);
        }

        Master? master = Master.Instance;
        if (EngineObject.IsAlive(master))
        {
            master.HapticLight();
        }
    }
}
