using System.Numerics;

namespace StyleStage.Engine.Rendering;

/// <summary>What a renderer draws into: the frame's draw list, the screen layout, the camera and the clip.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList drawList, ScreenLayout layout)
    {
        DrawList = drawList;
        Layout = layout;
    }

    public DrawList DrawList { get; }

    public ScreenLayout Layout { get; }

    /// <summary>The camera drawing the world this frame, if any.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>World to window pixels for the current camera (identity-like when there is none).</summary>
    public Matrix3x2 WorldToWindow { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Current clip rectangle in window pixels (masks push and pop it); null draws unclipped.</summary>
    public RectF? Clip { get; set; }

    internal void SetCamera(Camera? camera)
    {
        Camera = camera;
        if (camera is null)
        {
            WorldToWindow = Matrix3x2.CreateScale(Layout.Scale, -Layout.Scale) * Matrix3x2.CreateTranslation(Layout.Viewport.X, Layout.Viewport.YMax);
            return;
        }

        Vector3 eye = camera.Transform.Position;
        float k = camera.PixelsPerUnit * Layout.Scale;
        Vector2 centre = Layout.Viewport.Center;
        WorldToWindow = Matrix3x2.CreateTranslation(-eye.X, -eye.Y) * Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(centre);
    }
}
