using StyleStage.Engine.Automation;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Prefs;

namespace StyleStage.Desktop.Hosting;

/// <summary>What a window or headless run is started with.</summary>
public sealed record RunContext(HostOptions Options, IGameSetup Setup, AutomationScript? Script, HostLog Log, IPreferenceStore Prefs, int Seed);
