using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Tweening;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The player's ball. It rides on the camera; the player sets its x. Its hit area reaches back down over
/// the stretch risen in this frame, so a long frame cannot carry the ball past a note unjudged: a note is
/// hit when it lies within reach of the ball's x at the height the song reached it.
/// </summary>
public class BallControl : Component, ITriggerHandler
{
    public const float HitWidth = 1.1f;
    public const float HitHeight = 0.9f;
    public const string WinTag = "CheckWin";

    public bool isPlay;

    /// <summary>The ball's sight picture.</summary>
    public Transform? crosshair;
    public BoxCollider2D? hitArea;
    public CameraControl? cameraControl;

    /// <summary>Told of the notes and the finish the ball touches.</summary>
    public GameControl? gameControl;

    /// <summary>One frame's step towards x = <see cref="KeySave.BallXLeft"/> at <see cref="KeySave.SpeedBallX"/>.</summary>
    public void MoveLeft() => Step(KeySave.BallXLeft);

    /// <summary>One frame's step towards x = <see cref="KeySave.BallXRight"/> at <see cref="KeySave.SpeedBallX"/>.</summary>
    public void MoveRight() => Step(KeySave.BallXRight);

    /// <summary>Puts the ball at a world x; its height stays.</summary>
    public void SetX(float x)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The sight's beat on a hit: up to 1.4 in 0.05 s and back to 1 in 0.2 s.</summary>
    public void Pulse()
    {
        if (crosshair is null)
        {
            return;
        }

        Tweens.Kill(crosshair);
        crosshair.LocalScale = Vector3.One;
        Tweens.Sequence()
            .Append(crosshair.TweenScale(1.4f, 0.05f).SetEase(Ease.Linear))
            .Append(crosshair.TweenScale(1f, 0.2f).SetEase(Ease.Linear))
            .SetTarget(crosshair);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (gameControl is null)
        {
            return;
        }

        if (other.CompareTag(PoinControl.PointTag))
        {
            gameControl.OnHitNote(other.GetComponent<PoinControl>() ?? other.GetComponentInParent<PoinControl>());
        }
        else if (other.CompareTag(WinTag))
        {
            gameControl.OnFinish();
        }
    }

    protected override void LateUpdate()
    {
        if (hitArea is null)
        {
            return;
        }

        float reach = cameraControl?.LastRise ?? 0f;
        hitArea.Size = new Vector2(HitWidth, HitHeight + reach);
        hitArea.Offset = new Vector2(0f, -reach / 2f);
    }

    private void Step(float goalX)
    {
        if (!isPlay)
        {
            return;
        }

        // The goal of the step-wise moves lies at z = -1.
        Vector3 p = Transform.Position;
        Vector3 goal = new(goalX, p.Y, -1f);
        Transform.Position = TarGetPoint.MoveTowards(p, goal, KeySave.SpeedBallX * World.Clock.DeltaTime);
    }
}
