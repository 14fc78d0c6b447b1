namespace StyleStage.Game.MiniGame;

#pragma warning disable IDE1006 // The recording tool's own name for its two modes.
public enum typeAction
#pragma warning restore IDE1006
{
    /// <summary>Recording taps along with the song.</summary>
    SetValues = 0,

    /// <summary>The check ball rises through the note markers.</summary>
    PlayCheck = 1,
}
