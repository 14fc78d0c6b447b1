using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// A note marker of the recording tool, tagged "Point". <see cref="StatusAnim"/> is its animation state:
/// 0 whole, 1 broken (the check ball went through it: its collider is off and it pops and fades).
/// </summary>
public sealed class BreakCheck : Component
{
    public const string PointTag = "Point";

    public int StatusAnim;

    public Collider2D? Collider;

    public SpriteRenderer? Body;

    public void Break()
    {
        if (Collider is not null)
        {
            Collider.Enabled = false;
        }

        if (StatusAnim == 1)
        {
            return;
        }

        StatusAnim = 1;
        Transform.TweenScale(1.6f, 0.25f).SetEase(Ease.OutBack).SetTarget(Transform);
        if (Body is not null)
        {
            SpriteRenderer body = Body;
            Color from = body.Color;
            Tweens.To(() => body.Color.A, a => body.Color = new Color(from.R, from.G, from.B, a), 0.25f, 0.3f).SetTarget(Transform);
        }
    }

    /// <summary>Moves the marker to the height of a note time (smoothing moves notes).</summary>
    public void PlaceAt(float time) => Transform.Position = new Vector3(0f, KeySave.NoteHeight(time), 0f);
}
