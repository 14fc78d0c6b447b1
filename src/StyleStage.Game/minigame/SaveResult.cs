namespace StyleStage.Game.MiniGame;

/// <summary>What saving a level file came to.</summary>
public enum SaveResult
{
    Written,

    /// <summary>A file of that name was there already and is kept.</summary>
    Exists,

    /// <summary>The name was not a plain file name, or the run has no data folder.</summary>
    Refused,

    /// <summary>The disk refused the write.</summary>
    Failed,
}
