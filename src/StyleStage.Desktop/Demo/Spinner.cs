using StyleStage.Engine.Core;

namespace StyleStage.Desktop.Demo;

/// <summary>Turns its object in the plane at a steady rate of scaled game time.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update()
    {
        Transform.LocalRotation += DegreesPerSecond * World.Clock.DeltaTime;
    }
}
