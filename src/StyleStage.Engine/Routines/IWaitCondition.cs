namespace StyleStage.Engine.Routines;

/// <summary>Anything a routine can wait on; checked once per frame.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
