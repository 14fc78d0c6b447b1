namespace StyleStage.Engine.Automation;

/// <summary>
/// A script that cannot be run as written; the message names the file and, for a bad line, its number.
/// The message is printable (<see cref="PrintableText"/>): it quotes the line and goes to a terminal.
/// </summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string scriptName, string problem)
        : base(PrintableText.Escape(scriptName + ": " + problem))
    {
        ScriptName = scriptName;
        Problem = problem;
    }

    public ScriptException(string scriptName, int line, string problem)
        : base(PrintableText.Escape(scriptName + ":" + line + ": " + problem))
    {
        ScriptName = scriptName;
        Line = line;
        Problem = problem;
    }

    public string ScriptName { get; }

    /// <summary>The offending line (first is 1), or 0 when the script as a whole is at fault.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line, as written (not escaped).</summary>
    public string Problem { get; }
}
