/*
 * Holds a routine for as long as its delegate returns true when checked.
 */
namespace StyleStage.Engine.Routines;

public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => condition();
}
