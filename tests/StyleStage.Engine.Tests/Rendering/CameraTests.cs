/*
 * Checks that Camera's conversions between world and window agree with where the renderer really
 * draws, and which camera is chosen as Camera.Main. Objects are created after the GameHost field,
 * and host.Step() must run before LastFrame or LastCamera is read, since it produces the frame.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(1080, 1920, 0, 0, 9.6f)]
    [InlineData(540, 960, 3, -2, 9.6f)]
    [InlineData(1600, 900, -1.5f, 4, 5f)]
    public void Screen_and_world_points_round_trip_through_the_drawn_position(int w, int h, float camX, float camY, float size)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(camX, camY, 0);
        cam.OrthographicSize = size;
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        // One texel at 1000 pixels per unit is 0.001 units wide, so a corner lies about 0.05
        // window pixels from the centre on each axis at 100 pixels per unit. The first drawn
        // corner can therefore stand for the position.
        sr.Sprite = new Sprite("s", new Texture("t", 1, 1, new byte[4]), pixelsPerUnit: 1000);
        sr.Transform.Position = new Vector3(camX + 1.25f, camY - 0.5f, 0);
        host.Backend.SurfaceSize = (w, h);
        host.Step();

        // Vertices 0 to 5 are the background quad; 6 is the sprite's first corner.
        Vector2 drawn = host.Renderer.LastFrame.Vertices[6].Position;
        Vector2 screen = cam.WorldToScreen(sr.Transform.Position);
        Vector3 back = cam.ScreenToWorld(drawn);

        Assert.Equal(drawn.X, screen.X, 0.05f);
        Assert.Equal(drawn.Y, screen.Y, 0.05f);
        Assert.Equal(camX + 1.25f, back.X, 0.01f);
        Assert.Equal(camY - 0.5f, back.Y, 0.01f);
    }

    [Fact]
    public void View_rect_is_the_game_area_around_the_camera()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, 0);
        cam.OrthographicSize = 4.8f;

        // The size is half the height: 4.8 gives a height of 9.6 and, at 9:16, a width of 5.4.
        Assert.Equal(new RectF(1 - 2.7f, 2 - 4.8f, 5.4f, 9.6f), cam.ViewRect);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_drawing_uses_it()
    {
        var first = new GameObject("first").AddComponent<Camera>();
        first.BackgroundColor = Color.Red;
        var tagged = new GameObject("tagged").AddComponent<Camera>();
        tagged.Tag = Camera.MainCameraTag;
        tagged.BackgroundColor = Color.Black;
        host.Step();

        Assert.Same(tagged, Camera.Main);
        Assert.Same(tagged, host.Renderer.LastCamera);
        Assert.Equal(Vertex.Pack(Color.Black), host.Renderer.LastFrame.Vertices[0].Color);

        // With the tagged camera inactive, Main falls back to the untagged one, and the next frame
        // takes its background colour.
        tagged.GameObject.SetActive(false);
        host.Step();
        Assert.Same(first, Camera.Main);
        Assert.Equal(Vertex.Pack(Color.Red), host.Renderer.LastFrame.Vertices[0].Color);
    }
}
