namespace StyleStage.Engine.Skeleton;

/// <summary>Where a skin attachment goes: a slot index and the attachment's name within that slot.</summary>
public readonly record struct SkinKey(int SlotIndex, string Name);
