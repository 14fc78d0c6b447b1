/*
 * Checks how bodies move under velocity, gravity and time scale, by running one simulated second
 * and comparing with the closed formula for the path. The tolerance of 0.001 rules out plain Euler
 * steps, which would be about 0.08 off after a second of normal gravity.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Physics;

namespace StyleStage.Engine.Tests.Physics;

public class RigidbodyTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// With gravity at -9.81, the second row falls 9.81 / 2 = 4.905, and the third ends at 5 - 2 ×
    /// 4.905 = -4.81. A kinematic body keeps its velocity but ignores gravity; a static one ignores
    /// both.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f, 0f, 0f, 1f, 1f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, 0f, 0f, 1f, 1f, 0f, -4.905f)]
    [InlineData(RigidbodyType2D.Dynamic, 0f, 5f, 2f, 1f, 0f, -4.81f)]
    [InlineData(RigidbodyType2D.Dynamic, 2f, 0f, 0f, 0.5f, 1f, 0f)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(RigidbodyType2D.Static, 1f, 1f, 1f, 1f, 0f, 0f)]
    public void Body_moves_by_velocity_and_gravity_in_scaled_time(
        RigidbodyType2D type, float vx, float vy, float gravityScale, float timeScale, float x, float y)
    {
        var body = new GameObject("b").AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Velocity = new Vector2(vx, vy);
        body.GravityScale = gravityScale;
        host.World.Clock.TimeScale = timeScale;

        host.RunFor(1f);

        Assert.Equal(x, body.Position.X, 0.001f);
        Assert.Equal(y, body.Position.Y, 0.001f);
    }

    [Fact]
    public void Gravity_builds_velocity_and_time_scale_zero_holds_the_body()
    {
        var body = new GameObject("b").AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        PhysicsSystem.Of(host.World)!.Gravity = new Vector2(0, -2f);

        host.RunFor(1f);
        Assert.Equal(-2f, body.Velocity.Y, 0.001f);
        host.World.Clock.TimeScale = 0f;
        host.RunFor(1f);
        // The first second gives ½ × -2 × 1² = -1, and the second one, at scale zero, adds
        // nothing.
        Assert.Equal(-1f, body.Position.Y, 0.001f);
        // Disabling must hold the body even though it still has a velocity of -2 and time runs
        // again.
        body.Enabled = false;
        host.World.Clock.TimeScale = 1f;
        host.RunFor(1f);
        Assert.Equal(-1f, body.Position.Y, 0.001f);
    }

    [Fact]
    public void Body_under_a_turned_parent_moves_in_world_axes()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        var body = child.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1, 0);

        // The step must be turned back into the parent's space: world (1, 0) is local (0, -0.5)
        // here. Adding the velocity to the local position would move the child 2 units up instead.
        host.RunFor(1f);

        Assert.Equal(1f, child.Transform.Position.X, 0.001f);
        Assert.Equal(0f, child.Transform.Position.Y, 0.001f);
    }
}
