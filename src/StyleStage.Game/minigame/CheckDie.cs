using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The miss detector: a wide area below the ball. A note that gets past the ball enters it. Its top stays
/// below the ball's hit area, which reaches back over the frame's rise, so a note is never judged by both.
/// </summary>
public class CheckDie : Component, ITriggerHandler
{
    public const float Gap = 0.4f;
    public const float Width = 14f;
    public const float Depth = 8f;

    public BoxCollider2D? area;
    public CameraControl? cameraControl;
    public GameControl? gameControl;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (gameControl is not null && other.CompareTag(PoinControl.PointTag))
        {
            gameControl.OneHit();
        }
    }

    protected override void LateUpdate()
    {
        if (area is null)
        {
            return;
        }

        // The object stands at the ball's height; the area hangs below the ball's reach.
        float reach = cameraControl?.LastRise ?? 0f;
        float top = -(BallControl.HitHeight / 2f) - reach - Gap;
        area.Size = new Vector2(Width, Depth);
        area.Offset = new Vector2(0f, top - (Depth / 2f));
    }
}
