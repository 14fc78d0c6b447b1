namespace StyleStage.Game;

/// <summary>The outfit-saving screen after a live show.</summary>
public class ScreenSaveArchives : ScreenBase
{
    /// <summary>The coins the last saved show credited, counted up on this screen.</summary>
    public int coinGain;

    public void SetCoinGain(int coins) => coinGain = coins;
}
