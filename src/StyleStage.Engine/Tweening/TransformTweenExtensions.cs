using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tweening;

/// <summary>Tweens on a transform, run by the transform's world and found by it in kill-by-target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float seconds) =>
        Make(TweenKind.Move, transform, new Vector4(to, 0f), seconds);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float seconds) =>
        Make(TweenKind.LocalMove, transform, new Vector4(to, 0f), seconds);

    /// <summary>Moves the world x only; y and z stay free for other movers.</summary>
    public static Tween TweenMoveX(this Transform transform, float to, float seconds) =>
        Make(TweenKind.MoveX, transform, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween TweenMoveY(this Transform transform, float to, float seconds) =>
        Make(TweenKind.MoveY, transform, new Vector4(0f, to, 0f, 0f), seconds);

    public static Tween TweenLocalMoveX(this Transform transform, float to, float seconds) =>
        Make(TweenKind.LocalMoveX, transform, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float seconds) =>
        Make(TweenKind.LocalMoveY, transform, new Vector4(0f, to, 0f, 0f), seconds);

    /// <summary>Scales all three axes of the local scale to the same value.</summary>
    public static Tween TweenScale(this Transform transform, float to, float seconds) =>
        Make(TweenKind.Scale, transform, new Vector4(to, to, to, 0f), seconds);

    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Make(TweenKind.Scale, transform, new Vector4(to, 0f), seconds);

    /// <summary>Scales the local x only, so an x and a y tween can run side by side (a breathing idle pose).</summary>
    public static Tween TweenScaleX(this Transform transform, float to, float seconds) =>
        Make(TweenKind.ScaleX, transform, new Vector4(to, 0f, 0f, 0f), seconds);

    public static Tween TweenScaleY(this Transform transform, float to, float seconds) =>
        Make(TweenKind.ScaleY, transform, new Vector4(0f, to, 0f, 0f), seconds);

    /// <summary>Turns the local Euler angles in degrees, without wrapping (0 to 360 is a full turn).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 to, float seconds) =>
        Make(TweenKind.Rotate, transform, new Vector4(to, 0f), seconds);

    /// <summary>Turns the planar local rotation in degrees, without wrapping.</summary>
    public static Tween TweenRotate(this Transform transform, float degrees, float seconds) =>
        Make(TweenKind.RotateZ, transform, new Vector4(degrees, 0f, 0f, 0f), seconds);

    private static Tween Make(TweenKind kind, Transform transform, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.World.Tweens.TransformTween(kind, transform, to, seconds);
    }
}
