using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;
using StyleStage.Game.Data.Remote;

namespace StyleStage.Game.LiveShow;

/// <summary>A bat that keeps turning toward its target and flies the way it faces, while the event switch is on.</summary>
public class BatFly : Component
{
    public Transform? target;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 180f;

    /// <summary>World units a second.</summary>
    public float speed = 2f;
    public Rigidbody2D? rg2d;

    protected override void Update()
    {
        RemoteConfigControl? config = RemoteConfigControl.instance;
        int eventOnOff = EngineObject.IsAlive(config) ? config.event_on_off : 1;
        if (eventOnOff != 1 || rg2d is null)
        {
            return;
        }

        if (target is not null)
        {
            Vector3 to = target.Position - Transform.Position;
            if (to.X != 0f || to.Y != 0f)
            {
                float wanted = MathF.Atan2(to.Y, to.X) * (180f / MathF.PI);
                float turn = DeltaAngle(Transform.Rotation, wanted);
                float most = rotationSpeed * World.Clock.DeltaTime;
                Transform.Rotation += Math.Clamp(turn, -most, most);
            }
        }

        float radians = Transform.Rotation * (MathF.PI / 180f);
        rg2d.Velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed;
    }

    /// <summary>The shortest signed turn from one angle to another, in (−180, 180].</summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }
}
