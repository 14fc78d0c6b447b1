/*
 * Restarts on every enable: OnEnable zeroes the elapsed time, and Update advances it, capped at
 * seconds, posing the picture each frame until the last pose leaves it fully transparent.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.MiniGame;

/// <summary>A flash that grows and fades each time its object is shown (hit effects, the end burst).</summary>
public class HitFlash : Component
{
    public SpriteRenderer? picture;
    public float seconds = 0.4f;
    public float fromScale = 0.5f;
    public float toScale = 1.6f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        if (elapsed >= seconds)
        {
            return;
        }

        elapsed = Math.Min(seconds, elapsed + World.Clock.DeltaTime);
        Pose(elapsed / seconds);
    }

    private void Pose(float t)
    {
        if (picture is null)
        {
            return;
        }

        // Eases out: at t = 0.5 ease is 0.75, so the default scale is already 0.5 + 1.1 × 0.75 =
        // 1.325, while alpha is still 0.75.
        float ease = 1f - ((1f - t) * (1f - t));
        float s = fromScale + ((toScale - fromScale) * ease);
        picture.Transform.LocalScale = new Vector3(s, s, 1f);
        Color c = picture.Color;
        picture.Color = new Color(c.R, c.G, c.B, 1f - (t * t));
    }
}
