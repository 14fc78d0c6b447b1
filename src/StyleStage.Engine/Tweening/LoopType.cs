namespace StyleStage.Engine.Tweening;

/// <summary>How a looping tween or sequence plays its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass plays from the start again.</summary>
    Restart,

    /// <summary>Passes alternate forwards and backwards, so an even count ends where it began.</summary>
    Yoyo,
}
