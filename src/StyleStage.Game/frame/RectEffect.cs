using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.Frame;

/// <summary>
/// Runs an object round a closed path for ever: from <see cref="positions"/>[index] on to position 1, 2, … the
/// last, then back to position 0, each leg in its own duration. It pauses while disabled.
/// </summary>
public class RectEffect : Component
{
    public List<Vector3> positions = new();
    public List<float> durations = new();
    public int index;

    private Sequence path;

    protected override void Start()
    {
        int count = Math.Min(positions.Count, durations.Count);
        if (count < 2 || index < 0 || index >= count)
        {
            return;
        }

        Transform.LocalPosition = positions[index];
        path = Tweens.Sequence();
        for (int i = 1; i < count; i++)
        {
            path.Append(Transform.TweenLocalMove(positions[i], durations[i]).SetEase(Ease.Linear));
        }

        path.Append(Transform.TweenLocalMove(positions[0], durations[0]).SetEase(Ease.Linear));
        path.SetLoops(-1).SetTarget(Transform);
    }

    protected override void OnEnable() => path.Play();

    protected override void OnDisable() => path.Pause();
}
