using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Orthographic camera over the world, looking from its transform's position. <see cref="OrthographicSize"/>
/// is half the visible height in world units; the default shows 19.2 units over the 1920-pixel
/// reference height (100 pixels a unit). Rotation and scale of the camera are not used.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private const float MinimumSize = 1e-3f;

    private float orthographicSize = 9.6f;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = Math.Max(MinimumSize, value);
    }

    public Color BackgroundColor { get; set; } = new(0.98f, 0.9f, 0.95f);

    /// <summary>The camera tagged "MainCamera", else the first camera found (both in hierarchy order).</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            Scene[] scenes = World.Current.Scenes.LoadedScenes;
            for (int s = 0; s < scenes.Length; s++)
            {
                IReadOnlyList<Transform> roots = scenes[s].RootTransforms;
                for (int i = 0; i < roots.Count; i++)
                {
                    Camera? tagged = FindIn(roots[i].GameObject, ref first);
                    if (tagged is not null)
                    {
                        return tagged;
                    }
                }
            }

            return first;
        }
    }

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => (ScreenLayout.ReferenceHeight / 2f) / orthographicSize;

    /// <summary>The part of the world the camera sees (the whole game area).</summary>
    public RectF ViewRect
    {
        get
        {
            Vector3 eye = Transform.Position;
            float halfHeight = orthographicSize;
            float halfWidth = halfHeight * (ScreenLayout.ReferenceWidth / ScreenLayout.ReferenceHeight);
            return new RectF(eye.X - halfWidth, eye.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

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

    /// <summary>A window pixel (y down, as the pointer reports it) to the world point under it.</summary>
    public Vector3 ScreenToWorld(Vector2 window, ScreenLayout layout) => ReferenceToWorld(layout.WindowToReference(window));

    /// <summary>A world point to the window pixel it is drawn at.</summary>
    public Vector2 WorldToScreen(Vector3 world, ScreenLayout layout) => layout.ReferenceToWindow(WorldToReference(world));

    /// <summary>Window pixel to world with the layout of the world's render system (a 1080 × 1920 window without one).</summary>
    public Vector3 ScreenToWorld(Vector2 window) => ScreenToWorld(window, LayoutOf(World));

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world, LayoutOf(World));

    private static ScreenLayout LayoutOf(World world) => world.Services.Get<RenderSystem>()?.Layout ?? new ScreenLayout();

    private static Camera? FindIn(GameObject go, ref Camera? first)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera cam && cam.IsActiveAndEnabled)
            {
                first ??= cam;
                if (cam.CompareTag(MainCameraTag))
                {
                    return cam;
                }
            }
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Camera? found = FindIn(children[i].GameObject, ref first);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
