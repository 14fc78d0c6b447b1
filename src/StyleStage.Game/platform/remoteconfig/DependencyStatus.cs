namespace StyleStage.Game.Platform.RemoteConfig;

/// <summary>Outcome of the remote configuration client's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
