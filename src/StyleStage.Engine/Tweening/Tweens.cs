/*
 * Forwards each call to the tween engine of the world that is current at that moment, and keeps no
 * state here. World.Current is read anew on every call, so starting a tween and later killing it
 * reach the same engine only if the current world has not changed in between.
 */
using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tweening;

/// <summary>Shortcuts to the tweens of the current world (<see cref="World.Current"/>).</summary>
public static class Tweens
{
    public static Sequence Sequence() => World.Current.Tweens.Sequence();

    public static Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false) =>
        World.Current.Tweens.DelayedCall(seconds, callback, ignoreTimeScale);

    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        World.Current.Tweens.To(getter, setter, to, seconds);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        World.Current.Tweens.To(getter, setter, to, seconds);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        World.Current.Tweens.To(getter, setter, to, seconds);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        World.Current.Tweens.To(getter, setter, to, seconds);

    /// <summary>Kills the tweens with this target or id; see <see cref="TweenEngine.Kill"/>.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current.Tweens.Kill(targetOrId, complete);

    /// <summary>
    /// Reaches only the engine of the world current now; the result is whatever count that engine
    /// returns.
    /// </summary>
    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);
}
