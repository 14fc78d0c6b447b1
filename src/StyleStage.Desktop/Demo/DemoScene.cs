using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;

namespace StyleStage.Desktop.Demo;

/// <summary>
/// A camera over a pastel backdrop, a few rounded cards and two texture swatches. The yellow square
/// marks the game area's top-left corner and the lilac bar its bottom, so a flipped or shifted frame
/// shows at once.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene, World world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#FBE3F0");

        // The camera shows 10.8 x 19.2 units: x from -5.4 to 5.4, y from -9.6 (bottom) to 9.6 (top).
        Card("Marker Top Left", new Vector2(-4.6f, 8.8f), new Vector2(1.2f, 1.2f), "#FFD84A", 0f);
        Card("Marker Bottom", new Vector2(0f, -8.6f), new Vector2(9f, 1.2f), "#B9A3E8", 0f);
        Card("Card Pink", new Vector2(-2.2f, 4f), new Vector2(3.4f, 3.4f), "#FF8FC7", 30f);
        Card("Card Mint", new Vector2(2.4f, 3.2f), new Vector2(3f, 2f), "#7FE0C3", -45f);
        Card("Card Sky", new Vector2(0f, -2f), new Vector2(6.4f, 3.6f), "#8CC8FF", 12f);

        var swatches = new GameObject("Swatches");
        swatches.Transform.LocalPosition = new Vector3(0f, -6f, 0f);
        swatches.AddComponent<TextureSwatchRenderer>();
    }

    private static void Card(string name, Vector2 position, Vector2 size, string hex, float degreesPerSecond)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        ColorQuadRenderer quad = go.AddComponent<ColorQuadRenderer>();
        quad.Size = size;
        quad.Color = Color.FromHex(hex);
        if (degreesPerSecond != 0f)
        {
            go.AddComponent<Spinner>().DegreesPerSecond = degreesPerSecond;
        }
    }
}
