using System.Numerics;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Where the portrait game area sits in the window: the reference resolution scaled to fit and
/// centred, with bars on the other axis. Reference coordinates have their origin at the game area's
/// bottom-left corner with y up; window pixels have theirs at the window's top-left with y down.
/// </summary>
public sealed class ScreenLayout
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int WindowWidth { get; private set; } = 1080;

    public int WindowHeight { get; private set; } = 1920;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The game area in window pixels.</summary>
    public RectF Viewport { get; private set; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    public void Update(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
        float w = ReferenceWidth * Scale;
        float h = ReferenceHeight * Scale;
        Viewport = new RectF((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
    }

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(Viewport.X + (reference.X * Scale), Viewport.YMax - (reference.Y * Scale));

    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - Viewport.X) / Scale, (Viewport.YMax - window.Y) / Scale);

    /// <summary>A reference-space rectangle as window pixels (y down).</summary>
    public RectF ReferenceToWindow(RectF reference)
    {
        Vector2 topLeft = ReferenceToWindow(new Vector2(reference.X, reference.YMax));
        return new RectF(topLeft.X, topLeft.Y, reference.Width * Scale, reference.Height * Scale);
    }
}
