namespace StyleStage.Engine.Skeleton;

/// <summary>What a timeline animates; with the bone or slot index it names the animated property.</summary>
public enum TimelineKind
{
    Rotate,
    Translate,
    Scale,
    Attachment,
    Color,
}
