using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Scenes;

/// <summary>The pieces every scene's look starts from: camera, pastel backdrop, drifting sparkles and the big title.</summary>
public static class SceneStage
{
    public static void CameraAndBackdrop()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Palette.Cream;
        Canvas back = UiKit.Canvas("Backdrop", order: -10);
        back.SortingLayer = SortingLayers.Default;
        UiKit.Fill("Sky", back, UiSkin.Sprites.Backdrop, Color.White);
    }

    /// <summary>
    /// The world point under a reference point for the scenes' fixed camera (at the origin, 100 reference
    /// pixels a unit), usable while a scene is being built, before its camera is awake.
    /// </summary>
    public static Vector3 WorldAt(Vector2 reference) =>
        new((reference.X - (ScreenLayout.ReferenceWidth / 2f)) / 100f, (reference.Y - (ScreenLayout.ReferenceHeight / 2f)) / 100f, 0f);

    /// <summary>
    /// Returns the system even when playNow is false, so the caller can keep it and start it later.
    /// Particles live 2.5 to 4 seconds, so a rate of 4 settles at roughly 13 on screen.
    /// </summary>
    public static ParticleSystem Sparkles(string name, float rate, bool playNow)
    {
        var sparkles = new GameObject(name);
        sparkles.Transform.LocalPosition = new Vector3(0, -1, 0);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.Sprite = UiSkin.Sprites.Sparkle;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector2(10f, 17f);
        ps.RateOverTime = rate;
        ps.StartLifetime = new FloatRange(2.5f, 4f);
        ps.StartSpeed = new FloatRange(0.1f, 0.4f);
        ps.StartSize = new FloatRange(0.25f, 0.65f);
        ps.Gravity = new Vector2(0, 0.05f);
        // Opacity runs from 0 to 0.9 at 30% of the lifetime and back to 0, so sparkles neither pop
        // in nor vanish suddenly; one that lives 4 seconds is brightest at 1.2.
        ps.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, new Color(1f, 1f, 1f, 0f)),
            new ColorKey(0.3f, new Color(1f, 0.95f, 1f, 0.9f)),
            new ColorKey(1f, new Color(1f, 0.85f, 0.95f, 0f)));
        ps.SortingOrder = 2;
        if (playNow)
        {
            ps.Play();
        }

        return ps;
    }

    public static Text Title(Component parent, Vector2 anchor, Vector2 position, string content, float size = 112)
    {
        Text title = UiKit.Label("Title", parent, anchor, position, new Vector2(1000, size * 1.45f), content, size, Color.White);
        title.OutlineColor = Palette.PinkDeep;
        title.OutlineWidth = size / 16f;
        title.ShadowColor = new Color(0.45f, 0.1f, 0.35f, 0.35f);
        title.ShadowOffset = new Vector2(0, -size / 14f);
        return title;
    }

    public static Text Subtitle(Component parent, Vector2 anchor, Vector2 position, string content) =>
        UiKit.Label("Subtitle", parent, anchor, position, new Vector2(900, 60), content, 44, Palette.Ink, FontWeight.Medium);

    /// <summary>Draws a world renderer among the interface: on the UI sorting layer at <paramref name="order"/>.</summary>
    public static void UiLayer(Renderer renderer, int order)
    {
        renderer.SortingLayer = SortingLayers.UI;
        renderer.SortingOrder = order;
    }
}
