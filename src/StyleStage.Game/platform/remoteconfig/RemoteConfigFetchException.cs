namespace StyleStage.Game.Platform.RemoteConfig;

/// <summary>Why a fetch failed; carried by the fetch task.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigFetchException(string message)
        : base(message)
    {
    }

    public RemoteConfigFetchException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public RemoteConfigFetchException()
    {
    }
}
