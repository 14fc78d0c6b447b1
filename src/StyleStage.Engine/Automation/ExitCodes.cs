namespace StyleStage.Engine.Automation;

/// <summary>Process exit codes of the game and of scripted runs.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A crash, or an exception logged in a --strict run.</summary>
    public const int Failure = 1;

    /// <summary>A bad command line or a script that does not parse.</summary>
    public const int Usage = 2;

    /// <summary>A script's expectation failed: a screen not showing, nothing to click.</summary>
    public const int ExpectationFailed = 3;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int AlreadyRunning = 4;
}
