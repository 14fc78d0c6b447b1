using StyleStage.Engine.Rendering;

namespace StyleStage.Game;

/// <summary>The outfit-saving screen after a live show.</summary>
public class ScreenSaveArchives : ScreenBase
{
    /// <summary>The coins the last saved show credited, counted up on this screen.</summary>
    public int coinGain;

    /// <summary>The background the results screen handed over, shown behind the outfit.</summary>
    public Sprite? bgSprite;

    /// <summary>Set when the results screen asks for the arrival effect, 0.3 s before this screen shows.</summary>
    public bool fxRequested;

    public void SetCoinGain(int coins) => coinGain = coins;

    public void SetBG(Sprite? sprite) => bgSprite = sprite;

    public void ShowFx() => fxRequested = true;
}
