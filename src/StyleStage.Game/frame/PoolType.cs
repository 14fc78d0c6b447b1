namespace StyleStage.Game.Frame;

/// <summary>Kinds of pooled objects of the mini-game.</summary>
public enum PoolType
{
    /// <summary>The effect at a hit target.</summary>
    Break = 0,
    BreakCheck = 1,

    /// <summary>The music bonus effect.</summary>
    EFMusic = 2,
}
