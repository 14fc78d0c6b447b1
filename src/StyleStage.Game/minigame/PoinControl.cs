using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// A note target. "StatusAnim" 0 shows it whole; 1 breaks it: the pad's two halves fly apart, turning,
/// and fade. Taken from the pool it is whole again with its hit area on.
/// </summary>
public class PoinControl : Component
{
    public const string PointTag = "Point";
    public const float BreakSeconds = 0.35f;
    public const float BreakSpread = 1.1f;

    public SpriteRenderer? whole;
    public SpriteRenderer? left;
    public SpriteRenderer? right;
    public Collider2D? hitArea;

    private int statusAnim;
    private float breakTime;

    /// <summary>The animator's state: 0 whole, 1 breaking.</summary>
    public int StatusAnim
    {
        get => statusAnim;
        set
        {
            statusAnim = value;
            breakTime = 0f;
            Pose(0f);
        }
    }

    /// <summary>A hit: the hit area goes off and the target breaks.</summary>
    public void Break()
    {
        if (hitArea is not null)
        {
            hitArea.Enabled = false;
        }

        StatusAnim = 1;
    }

    protected override void OnEnable()
    {
        if (hitArea is not null)
        {
            hitArea.Enabled = true;
        }

        StatusAnim = 0;
    }

    protected override void Update()
    {
        if (statusAnim != 1 || breakTime >= BreakSeconds)
        {
            return;
        }

        breakTime = Math.Min(BreakSeconds, breakTime + World.Clock.DeltaTime);
        Pose(breakTime / BreakSeconds);
    }

    private void Pose(float t)
    {
        bool broken = statusAnim == 1;
        if (whole is not null)
        {
            whole.Enabled = !broken;
        }

        float ease = 1f - ((1f - t) * (1f - t));
        float alpha = broken ? 1f - (t * t) : 0f;
        PoseHalf(left, broken, -1f, ease, alpha);
        PoseHalf(right, broken, 1f, ease, alpha);
    }

    private static void PoseHalf(SpriteRenderer? half, bool shown, float side, float ease, float alpha)
    {
        if (half is null)
        {
            return;
        }

        half.Enabled = shown;
        half.Transform.LocalPosition = new Vector3(side * BreakSpread * ease, -0.35f * ease, 0f);
        half.Transform.LocalRotation = side * 40f * ease;
        Color c = half.Color;
        half.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
