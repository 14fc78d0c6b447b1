using StyleStage.Engine.Hosting;

namespace StyleStage.Desktop.Hosting;

/// <summary>What the command line asked for: a run with options, the help text, or an error to report.</summary>
public sealed record CommandLineResult(HostOptions? Options, string? Error, bool ShowHelp = false);
