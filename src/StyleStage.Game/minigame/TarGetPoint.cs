using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The wandering marker whose x gives each new note its x: every 0.3 to 0.8 s it picks a new goal between
/// <see cref="minX"/> and <see cref="maxX"/> and heads there at no more than 5 units a second.
/// </summary>
public class TarGetPoint : Component
{
    public const float Speed = 5f;
    public const float MinChange = 0.3f;
    public const float MaxChange = 0.8f;
    public const float GoalY = -20f;

    public float minX = KeySave.BallXLeft;
    public float maxX = KeySave.BallXRight;
    public Vector3 targetPos;
    public float timechange;

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        timechange -= dt;
        if (timechange <= 0f)
        {
            timechange = World.Random.Range(MinChange, MaxChange);
            targetPos = new Vector3(World.Random.Range(minX, maxX), GoalY, 0f);
        }

        Transform.Position = MoveTowards(Transform.Position, targetPos, Speed * dt);
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= step || length == 0f ? to : from + (d / length * step);
    }
}
