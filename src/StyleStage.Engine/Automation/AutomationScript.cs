namespace StyleStage.Engine.Automation;

/// <summary>A parsed automation script: its name for messages and its commands in order.</summary>
public sealed class AutomationScript
{
    public AutomationScript(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>The file name as given, used in every message about the script.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads and parses a script file; a missing file or a bad line throws <see cref="ScriptException"/>.</summary>
    public static AutomationScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(path, "cannot read the script: " + ex.Message);
        }

        return ScriptParser.Parse(text, path);
    }
}
