namespace StyleStage.Engine.Skeleton;

/// <summary>Which event of a track entry is due.</summary>
internal enum AnimationEventKind
{
    Complete,
    End,
}
