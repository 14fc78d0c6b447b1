namespace StyleStage.Engine.Skeleton;

/// <summary>An event noted during an update and raised once the update's bookkeeping is done.</summary>
internal readonly record struct PendingAnimationEvent(AnimationEventKind Kind, TrackEntry Entry);
