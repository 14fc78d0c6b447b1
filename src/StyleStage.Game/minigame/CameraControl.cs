using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Game.MiniGame;

/// <summary>Rises at the ball's speed while it may move; the ball and the miss detector ride on it.</summary>
public class CameraControl : Component
{
    public bool allowMove;

    /// <summary>How far the camera rose in this frame; the ball's hit area reaches back over it.</summary>
    public float LastRise { get; private set; }

    protected override void Update()
    {
        LastRise = allowMove ? KeySave.SpeedBallY * World.Clock.DeltaTime : 0f;
        if (LastRise > 0f)
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y + LastRise, p.Z);
        }
    }
}
