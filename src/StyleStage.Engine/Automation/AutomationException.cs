namespace StyleStage.Engine.Automation;

/// <summary>A script command the game could not carry out: the object or text is not there, the screen is not showing.</summary>
public sealed class AutomationException : Exception
{
    public AutomationException(string message)
        : base(message)
    {
    }
}
