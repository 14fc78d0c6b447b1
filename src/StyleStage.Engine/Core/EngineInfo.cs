namespace StyleStage.Engine.Core;

/// <summary>Version stamp of the engine layer, written into logs at start-up.</summary>
public static class EngineInfo
{
    public const string Version = "0.1.0";
}
