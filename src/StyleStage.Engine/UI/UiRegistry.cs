using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>The world's enabled canvases and key shortcuts, kept as a world service.</summary>
internal sealed class UiRegistry
{
    private readonly List<Canvas> canvases = new();
    private readonly List<KeyShortcut> shortcuts = new();

    private UiRegistry()
    {
        Raycaster = new UiRaycaster(this);
    }

    public List<Canvas> Canvases => canvases;

    public List<KeyShortcut> Shortcuts => shortcuts;

    public UiRaycaster Raycaster { get; }

    public static UiRegistry For(World world)
    {
        UiRegistry? registry = world.Services.Get<UiRegistry>();
        if (registry is null)
        {
            registry = new UiRegistry();
            world.Services.Set(registry);
        }

        return registry;
    }

    /// <summary>True when a canvas that sorts on its own sits below <paramref name="canvas"/>.</summary>
    public bool HasSortingCanvasBelow(Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.OverrideSorting && !ReferenceEquals(c, canvas) && c.Transform.IsChildOf(canvas.Transform))
            {
                return true;
            }
        }

        return false;
    }
}
