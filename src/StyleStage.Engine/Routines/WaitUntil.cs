/*
 * Holds a routine until its delegate, called afresh at each check, returns true.
 */
namespace StyleStage.Engine.Routines;

public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => !condition();
}
