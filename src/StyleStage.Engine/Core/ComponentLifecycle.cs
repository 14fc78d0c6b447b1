namespace StyleStage.Engine.Core;

/// <summary>Per-component bookkeeping of which hooks have run and where it sits in the frame lists.</summary>
internal struct ComponentLifecycle
{
    public bool AwakeCalled;
    public bool EnableCalled;
    public bool StartCalled;
    public bool StartQueued;
    public bool ActivationQueued;
    public int UpdateSlot;
    public int LateUpdateSlot;
    public List<Routines.Routine>? Routines;

    public bool InUpdate => UpdateSlot > 0;

    public bool InLateUpdate => LateUpdateSlot > 0;
}
