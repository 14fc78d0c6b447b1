/*
 * Checks when trigger contacts begin and end and which handlers are told. Thing builds objects
 * whose TriggerLog writes to one shared journal; a test changes the scene, steps the host and
 * compares the journal with the expected entries, in order. In these lists the object created
 * first reports first. Contacts are worked out during a step, so a change to an object shows up in
 * the journal only after the next one.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Physics;

namespace StyleStage.Engine.Tests.Physics;

public class TriggerTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = new();

    private PhysicsSystem Physics => PhysicsSystem.Of(host.World)!;

    /// <summary>
    /// Builds a collider with a log labelled with the object's name, so "player+Coin" reads as: the
    /// handler on player met an object tagged Coin. With a null body no Rigidbody2D is added, which
    /// differs from a static body.
    /// </summary>
    private GameObject Thing(string name, string tag, float x, bool trigger = true, RigidbodyType2D? body = null, bool circle = false)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(x, 0, 0);
        Collider2D c = circle ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
        c.IsTrigger = trigger;
        if (body is not null)
        {
            go.AddComponent<Rigidbody2D>().BodyType = body.Value;
        }

        var log = go.AddComponent<TriggerLog>();
        log.Journal = journal;
        log.Label = name;
        return go;
    }

    /// <summary>
    /// Runs one frame and gives just that frame's entries. The result is the live journal, not a
    /// copy, so compare it before the next frame clears it.
    /// </summary>
    private List<string> Frame()
    {
        journal.Clear();
        host.Step();
        return journal;
    }

    [Fact]
    public void Contact_enters_once_exits_once_and_enters_again_after_separating()
    {
        // A 1 × 1 player box at x = -3 moving 3 units a second through a 1 × 1 coin at the origin:
        // overlapping while -1 < x < 1, that is from 2/3 s to 4/3 s.
        GameObject player = Thing("player", "Player", -3, trigger: false, body: RigidbodyType2D.Kinematic);
        Thing("coin", "Coin", 0);
        var body = player.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(3, 0);

        Assert.Equal(["player+Coin", "coin+Player"], RunUntilEvents());
        Assert.InRange(host.World.Clock.Time, 0.66f, 0.69f);
        journal.Clear();
        // About 1.17 s: the boxes still overlap, so a lasting contact must stay counted without
        // sending anything more.
        host.RunFor(0.5f);
        Assert.Empty(journal);
        Assert.Equal(1, Physics.ContactCount);

        Assert.Equal(["player-Coin", "coin-Player"], RunUntilEvents());
        Assert.InRange(host.World.Clock.Time, 1.33f, 1.35f);
        Assert.Equal(0, Physics.ContactCount);

        // Turning back after the exit has to raise a fresh enter for the same pair.
        body.Velocity = new Vector2(-3, 0);
        Assert.Equal(["player+Coin", "coin+Player"], RunUntilEvents());
    }

    /// <summary>
    /// Steps until a handler writes something and fails after 5 simulated seconds of silence. The
    /// journal is cleared first, so older entries can't end the wait at once.
    /// </summary>
    private List<string> RunUntilEvents()
    {
        journal.Clear();
        Assert.True(host.RunUntil(() => journal.Count > 0, 5f));
        return journal;
    }

    [Theory]
    [InlineData(true, RigidbodyType2D.Dynamic, false, null, true)]
    [InlineData(false, RigidbodyType2D.Kinematic, true, null, true)]
    [InlineData(true, RigidbodyType2D.Kinematic, false, RigidbodyType2D.Static, true)]
    [InlineData(true, RigidbodyType2D.Dynamic, true, RigidbodyType2D.Dynamic, true)]
    [InlineData(false, RigidbodyType2D.Dynamic, false, RigidbodyType2D.Dynamic, false)]
    [InlineData(true, null, true, null, false)]
    [InlineData(true, RigidbodyType2D.Static, true, RigidbodyType2D.Static, false)]
    public void Contacts_need_a_trigger_and_a_moving_body(bool triggerA, RigidbodyType2D? bodyA, bool triggerB, RigidbodyType2D? bodyB, bool touching)
    {
        GameObject a = Thing("a", "A", 0, triggerA, bodyA);
        // Half a unit apart the shapes overlap in each row, so the outcome depends on the rule
        // alone: at least one trigger, and at least one body that is not static.
        GameObject b = Thing("b", "B", 0.5f, triggerB, bodyB, circle: true);

        host.Step();

        Assert.Equal(touching, Physics.AreTouching(a.GetComponent<Collider2D>()!, b.GetComponent<Collider2D>()!));
        Assert.Equal(touching ? ["a+B", "b+A"] : [], journal);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_touch_each_other_and_the_body_object_hears_its_child()
    {
        GameObject dancer = Thing("dancer", "Dancer", 0, body: RigidbodyType2D.Kinematic);
        var hand = new GameObject("hand", dancer.Transform) { Tag = "Hand" };
        hand.AddComponent<CircleCollider2D>().IsTrigger = true;
        Thing("spot", "Spot", 3);

        host.Step();
        // The dancer's box and the hand's circle lie on top of each other, but both belong to the
        // dancer's body, so they make no contact.
        Assert.Equal(0, Physics.ContactCount);

        hand.Transform.LocalPosition = new Vector3(2.2f, 0, 0);
        // The hand now spans 1.7 to 2.7 and meets the spot, which starts at 2.5. The body's object
        // hears of it, having no contact of its own, while the spot is given the hand's collider
        // and so reads the tag Hand.
        Assert.Equal(["dancer+Spot", "spot+Hand"], Frame());
    }

    // Unit shapes (box 1 × 1, circle radius 0.5); A at the origin scaled in x, B centred at (bx, by) scaled evenly.
    [Theory]
    [InlineData(false, false, 0.99f, 0, 1, 1, true)]
    [InlineData(false, false, 1.0f, 0, 1, 1, false)]
    [InlineData(false, false, 1.4f, 0, 2, 1, true)]
    [InlineData(false, true, 0.9f, 0.9f, 1, 1, false)]
    [InlineData(false, true, 0.9f, 0.2f, 1, 1, true)]
    [InlineData(true, true, 0.99f, 0, 1, 1, true)]
    [InlineData(true, true, 1.4f, 0, 1, 1, false)]
    [InlineData(true, true, 1.4f, 0, 1, 2, true)]
    [InlineData(true, false, 1.2f, 0, 2, 1, true)]
    public void Shapes_overlap_by_their_scaled_world_size(bool circleA, bool circleB, float bx, float by, float scaleA, float scaleB, bool overlap)
    {
        // B's collider sits half a unit right of its object, so its offset is scaled too.
        var a = new GameObject("a");
        // Edges that just meet, as with two boxes 1.0 apart, don't count as overlap. The circle at
        // (0.9, 0.9) misses too: the box corner (0.5, 0.5) is 0.57 from its centre, more than its
        // radius of 0.5.
        Collider2D ca = circleA ? a.AddComponent<CircleCollider2D>() : a.AddComponent<BoxCollider2D>();
        // Scaled in x alone. A circle with x scale 2 must reach 1 unit, as its row needs 1 + 0.5 >
        // 1.2.
        a.Transform.LocalScale = new Vector3(scaleA, 1, 1);
        var b = new GameObject("b");
        Collider2D cb = circleB ? b.AddComponent<CircleCollider2D>() : b.AddComponent<BoxCollider2D>();
        // Cancels the scaled offset, so the collider's centre lands on (bx, by): at scale 2 the
        // object sits 1 unit to the left and the offset of 0.5 grows to 1.
        b.Transform.LocalPosition = new Vector3(bx - (0.5f * scaleB), by, 0);
        b.Transform.LocalScale = new Vector3(scaleB, scaleB, 1);
        cb.Offset = new Vector2(0.5f, 0);

        // No step is needed, since Overlaps works from the current transforms. It is asked both
        // ways because the answer must not depend on which shape comes first.
        Assert.Equal(overlap, ca.Overlaps(cb));
        Assert.Equal(overlap, cb.Overlaps(ca));
    }

    [Fact]
    public void Destroyed_collider_ends_its_contact_and_the_other_side_still_reads_its_tag()
    {
        GameObject player = Thing("player", "Player", 0, body: RigidbodyType2D.Kinematic);
        GameObject coin = Thing("coin", "Coin", 0.5f);
        // The coin destroys itself inside its own enter call, while the contact is still being
        // reported; the log writes its entry before running this action.
        coin.GetComponent<TriggerLog>()!.OnEnter = _ => EngineObject.Destroy(coin);

        Assert.Equal(["player+Coin", "coin+Player"], Frame());
        Assert.True(coin.IsDestroyed);
        // The coin's handler is gone, so one side hears the end, and the destroyed object's tag
        // must still be readable for it.
        Assert.Equal(["player-Coin"], Frame());
        Assert.Equal(0, Physics.ContactCount);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void Deactivated_object_or_disabled_collider_ends_the_contact_for_every_live_handler()
    {
        GameObject player = Thing("player", "Player", 0, body: RigidbodyType2D.Kinematic);
        GameObject door = Thing("door", "Door", 0.5f);
        host.Step();

        // This switches off the player's handler along with its collider, so the door alone hears
        // the exit. Switching it on again counts as a new contact for both.
        player.SetActive(false);
        Assert.Equal(["door-Player"], Frame());
        player.SetActive(true);
        Assert.Equal(["player+Door", "door+Player"], Frame());

        // Only the collider is off: the door's handler is still live and hears the end too.
        door.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Equal(["player-Door", "door-Player"], Frame());
        Assert.Equal(0, Physics.ContactCount);
    }

    [Fact]
    public void Handler_that_throws_is_logged_and_the_others_still_hear_the_contact()
    {
        GameObject player = Thing("player", "Player", 0, body: RigidbodyType2D.Kinematic);
        // TriggerLog writes before it runs this action, so "player+Coin" is in the journal even
        // though the handler then throws.
        player.GetComponent<TriggerLog>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        // Added after the throwing log on the same object, to show that the exception doesn't cut
        // off the object's other handlers.
        var counter = player.AddComponent<EnterOnlyHandler>();
        Thing("coin", "Coin", 0.5f);

        Assert.Equal(["player+Coin", "coin+Player"], Frame());
        Assert.Equal(1, counter.Entered);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Exception);
        // The contact lasts into a second frame, and the enter call must not be repeated because a
        // handler failed in the first.
        Frame();
        Assert.Equal(1, counter.Entered);
    }
}
