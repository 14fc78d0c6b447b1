namespace StyleStage.Engine.Tweening;

/// <summary>Shape of a tween's progress over time. New tweens use <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Pulls back below the start first; see <see cref="Easing.BackOvershoot"/>.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back onto it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
}
