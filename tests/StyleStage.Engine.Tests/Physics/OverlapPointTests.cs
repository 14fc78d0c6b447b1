/*
 * Checks which collider a point query returns when several lie under the point: the one drawn on
 * top, by the sorting order of its renderer or sorting group. The last test goes the whole way
 * from a window pixel through the camera to the collider.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Physics;

public class OverlapPointTests
{
    private readonly GameHost host = new();
    private readonly Camera camera;
    /// <summary>
    /// 4 pixels at 4 pixels per unit make the sprite one unit wide.
    /// </summary>
    private readonly Sprite sprite = new("s", new Texture("t", 4, 4, new byte[64]), pixelsPerUnit: 4);

    public OverlapPointTests()
    {
        camera = new GameObject("cam").AddComponent<Camera>();
    }

    private Collider2D Card(string name, float x, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return go.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void Picks_the_collider_drawn_on_top()
    {
        Collider2D back = Card("back", 0f, 0);
        Collider2D front = Card("front", 0.5f, 1);
        host.Step();

        // The back card spans x from -0.5 to 0.5 and the front one from 0 to 1, so 0.25 lies on
        // both, -0.25 on the back card alone and 3 on neither.
        Assert.Same(front, Physics2D.OverlapPoint(host.World, new Vector2(0.25f, 0)));
        Assert.Same(back, Physics2D.OverlapPoint(host.World, new Vector2(-0.25f, 0)));
        Assert.Null(Physics2D.OverlapPoint(host.World, new Vector2(3f, 0)));

        back.GetComponent<SpriteRenderer>()!.SortingOrder = 2;
        host.Step();
        Assert.Same(back, Physics2D.OverlapPoint(host.World, new Vector2(0.25f, 0)));

        // Disabling counts at once: the query right after it, without a step, already skips this
        // collider.
        back.Enabled = false;
        Assert.Same(front, Physics2D.OverlapPoint(host.World, new Vector2(0.25f, 0)));
    }

    [Fact]
    public void Character_in_a_sorting_group_ranks_by_its_group()
    {
        // Collider on the character's root, parts below it; the other card sorts between the group's members.
        var character = new GameObject("character");
        character.AddComponent<SortingGroup>().SortingOrder = 5;
        Collider2D body = character.AddComponent<CircleCollider2D>();
        var part = new GameObject("part", character.Transform).AddComponent<SpriteRenderer>();
        part.Sprite = sprite;
        // Ranked by its own order the part would lose to the card at 0; the group's 5 must decide
        // for the whole character.
        part.SortingOrder = -10;
        Card("card", 0f, 0);
        host.Step();

        Assert.Same(body, Physics2D.OverlapPoint(host.World, Vector2.Zero));
    }

    [Fact]
    public void Tap_in_window_pixels_finds_the_world_object_under_it()
    {
        // Half of the 1080 × 1920 reference size, so the camera's centre is at pixel (270, 480)
        // and a unit is 50 pixels.
        host.Backend.SurfaceSize = (540, 960);
        camera.Transform.Position = new Vector3(10, 0, 0);
        var coin = new GameObject("coin");
        coin.Transform.Position = new Vector3(11, 2, 0);
        CircleCollider2D circle = coin.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        host.Step();

        // (11, 2) is 1 unit right and 2 up of the camera: 50 and 100 window pixels at half scale.
        Vector3 hit = camera.ScreenToWorld(new Vector2(270 + 50 + 10, 480 - 100));
        Vector3 miss = camera.ScreenToWorld(new Vector2(270 + 50 + 20, 480 - 100));

        Assert.Same(circle, Physics2D.OverlapPoint(host.World, new Vector2(hit.X, hit.Y)));
        Assert.Null(Physics2D.OverlapPoint(host.World, new Vector2(miss.X, miss.Y)));
    }
}
