using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Orthographic camera over the world. <see cref="OrthographicSize"/> is half the visible height in
/// world units; the default shows 19.2 units over the 1920-pixel reference height (100 pixels a unit).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 9.6f;

    public Color BackgroundColor { get; set; } = new(0.98f, 0.9f, 0.95f);

    /// <summary>The camera tagged "MainCamera", else the first camera found.</summary>
    public static Camera? Main
    {
        get
        {
            World world = World.Current;
            foreach (Camera c in world.FindObjectsOfType<Camera>())
            {
                if (c.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return world.FindObjectOfType<Camera>();
        }
    }

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => (ScreenLayout.ReferenceHeight / 2f) / OrthographicSize;

    /// <summary>World point to reference coordinates (origin bottom-left of the game area, y up).</summary>
    public Vector2 WorldToReference(Vector3 world)
    {
        Vector3 eye = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector2(((world.X - eye.X) * k) + (ScreenLayout.ReferenceWidth / 2f), ((world.Y - eye.Y) * k) + (ScreenLayout.ReferenceHeight / 2f));
    }

    public Vector3 ReferenceToWorld(Vector2 reference)
    {
        Vector3 eye = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3(((reference.X - (ScreenLayout.ReferenceWidth / 2f)) / k) + eye.X, ((reference.Y - (ScreenLayout.ReferenceHeight / 2f)) / k) + eye.Y, 0f);
    }
}
