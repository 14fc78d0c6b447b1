namespace StyleStage.Game.Frame;

/// <summary>
/// Facts fixed when the game is built. A development build comes from the MSBuild property
/// DevelopmentBuild (dotnet build -p:DevelopmentBuild=true); every other build, Release included,
/// is not one.
/// </summary>
public static class BuildSettings
{
#if DEVELOPMENT_BUILD
    public const bool IsDevelopmentBuild = true;
#else
    public const bool IsDevelopmentBuild = false;
#endif
}
