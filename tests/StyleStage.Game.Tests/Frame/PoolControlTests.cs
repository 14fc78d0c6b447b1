/*
 * Checks that PoolControl hands out, takes back and reuses pooled objects by kind, and that
 * AutoHidePool and AutoDestroy end their objects on time. CreateControl builds a control with one
 * pool for each kind passed, each with a template that carries AutoHidePool. A spawned object
 * therefore deactivates itself after its delay, and the next Spawn of that kind can pick it up
 * again. Tests run the host to either side of the delay and compare object identity to tell reuse
 * from creation.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

public class PoolControlTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kind_without_a_pool_fails_with_pool_not_exist(bool spawn)
    {
        PoolControl control = CreateControl(PoolType.Break);
        var stray = new GameObject("stray");

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            if (spawn)
            {
                // The control has a pool for Break only, so EFMusic fails in both directions, and
                // a refused object must stay active. getPool differs: it returns null for a
                // missing kind.
                control.Spawn(PoolType.EFMusic);
            }
            else
            {
                control.DeSpawn(PoolType.EFMusic, stray);
            }
        });

        Assert.Equal("Pool not exist!", error.Message);
        Assert.True(stray.ActiveSelf);
        Assert.Null(control.getPool(PoolType.BreakCheck));
    }

    [Fact]
    public void Spawns_within_the_hide_time_differ_and_a_later_spawn_reuses_the_first()
    {
        PoolControl control = CreateControl(PoolType.Break, PoolType.EFMusic);
        GameObject first = control.Spawn(PoolType.Break);
        // Moving the first object shows that the second starts at the origin and does not take
        // over its position.
        first.Transform.Position = new Vector3(3f, 4f, 0f);
        Host.RunFor(1f);
        GameObject second = control.Spawn(PoolType.Break);
        GameObject music = control.Spawn(PoolType.EFMusic);

        Assert.NotSame(first, second);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        // One line is logged for each object created. The count is still 3 after the later spawn,
        // which proves that the reuse created nothing.
        Assert.Equal(["Add Gamobject to List", "Add Gamobject to List", "Add Gamobject to List"], Host.Log.Lines(LogLevel.Debug));

        // By now the first object is 4.5 s old and the other two 3.5 s, so all three have gone
        // back.
        Host.RunFor(3.5f);
        Assert.False(first.ActiveSelf || second.ActiveSelf || music.ActiveSelf);

        GameObject again = control.Spawn(PoolType.Break);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(2, control.getPool(PoolType.Break)!.sceneObjects.Count);
        Assert.Equal(3, Host.Log.Lines(LogLevel.Debug).Count());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Pooled_object_returns_after_three_and_a_half_seconds_of_game_time(float timeScale)
    {
        PoolControl control = CreateControl(PoolType.Break);
        Host.World.Clock.TimeScale = timeScale;
        GameObject effect = control.Spawn(PoolType.Break);

        // The delay counts game time while RunFor counts real time: at scale 0.5 the 3.5 s take 7
        // s, so the object must still be active at 6.95 s.
        Host.RunFor((AutoHidePool.HideDelay / timeScale) - 0.05f);
        Assert.True(effect.ActiveSelf);
        Host.RunFor(0.05f);
        Assert.False(effect.ActiveSelf);

        // Each activation starts the wait again.
        Assert.Same(effect, control.Spawn(PoolType.Break));
        Host.RunFor((AutoHidePool.HideDelay / timeScale) - 0.05f);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Object_deactivated_by_other_means_is_reused_and_waits_its_full_time_again()
    {
        PoolControl control = CreateControl(PoolType.Break);
        GameObject first = control.Spawn(PoolType.Break);
        Host.RunFor(3f);
        // Only half a second of the wait was left here. Had the old wait carried on after the
        // respawn, the object would vanish within the next 3 s, where it must stay active.
        first.SetActive(false);

        Assert.Same(first, control.Spawn(PoolType.Break));
        Host.RunFor(3f);
        Assert.True(first.ActiveSelf);
        Host.RunFor(0.5f);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void First_pool_of_a_kind_is_used()
    {
        // Two pools share a kind, so only list order can decide between them; the second must stay
        // empty.
        PoolControl control = CreateControl(PoolType.Break, PoolType.Break);
        MPool first = control.pools[0];

        control.Spawn(PoolType.Break);

        Assert.Same(first, control.getPool(PoolType.Break));
        Assert.Single(first.sceneObjects);
        Assert.Empty(control.pools[1].sceneObjects);
    }

    [Fact]
    public void Auto_destroy_removes_its_object_after_its_time()
    {
        var go = new GameObject("flash");
        go.AddComponent<AutoDestroy>().time = 1.5f;

        // The checks at 1.45 and 1.55 s lie on either side of the 1.5 s set above.
        Host.RunFor(1.45f);
        Assert.False(go.IsDestroyed);
        Host.RunFor(0.1f);
        Assert.True(go.IsDestroyed);
    }

    private PoolControl CreateControl(params PoolType[] kinds)
    {
        Host.World.MakeCurrent();
        var go = new GameObject("PoolControl");
        // Pools are added while the object is inactive, so the control's setup on activation finds
        // the full list.
        go.SetActive(false);
        PoolControl control = go.AddComponent<PoolControl>();
        foreach (PoolType kind in kinds)
        {
            GameObject template = GameObject.CreateTemplate(kind.ToString());
            // The component carries the pool's own kind, so an object made from this template
            // returns to the pool it came from.
            template.AddComponent<AutoHidePool>().poolType = kind;
            control.pools.Add(new MPool { type = kind, template = template });
        }

        go.SetActive(true);
        Assert.Same(control, PoolControl.Instance);
        return control;
    }
}
