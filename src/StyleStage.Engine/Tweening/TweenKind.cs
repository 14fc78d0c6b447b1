namespace StyleStage.Engine.Tweening;

/// <summary>What a pooled tween drives; one pooled type serves every kind so the pool is shared.</summary>
internal enum TweenKind
{
    Call,
    Sequence,
    Move,
    LocalMove,
    MoveX,
    MoveY,
    LocalMoveX,
    LocalMoveY,
    Scale,
    ScaleX,
    ScaleY,
    Rotate,
    RotateZ,
    Float,
    Vector2,
    Vector3,
    Color,
    Alpha,
    ColorTarget,
    Fill,
    Slider,
    Counter,
}
