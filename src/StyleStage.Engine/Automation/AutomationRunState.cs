namespace StyleStage.Engine.Automation;

public enum AutomationRunState
{
    /// <summary>Commands are left, or one is still playing out.</summary>
    Running,

    /// <summary>Every command ran and none was <c>quit</c>.</summary>
    Finished,

    /// <summary>The script asked to quit.</summary>
    Quit,

    /// <summary>A command failed; see <see cref="AutomationRunner.ExitCode"/>.</summary>
    Failed,
}
