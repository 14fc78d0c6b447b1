using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Builds each frame's draw list: walks the loaded scenes depth first, collects the active
/// renderers, sorts them by (group, layer, order, hierarchy place) and lets each add its geometry,
/// then hands the list to the backend. The lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Entry> entries = new();
    // List.Sort(IComparer) wraps the comparer in a new delegate on every call; one kept delegate keeps frames allocation-free.
    private readonly Comparison<Entry> compareEntries = new EntryComparer().Compare;
    private readonly DrawList drawList = new();
    private readonly RenderContext context;
    private Camera? firstCamera;
    private Camera? mainCamera;

    public RenderSystem(IRenderBackend backend)
    {
        Backend = backend;
        Layout = new ScreenLayout();
        context = new RenderContext(drawList, Layout);
    }

    public IRenderBackend Backend { get; set; }

    public ScreenLayout Layout { get; }

    public DrawList LastFrame => drawList;

    /// <summary>Colour of the bars around the game area.</summary>
    public Color LetterboxColor { get; set; } = new(0.08f, 0.06f, 0.1f);

    /// <summary>Installs the render system in a world's draw phase and returns it.</summary>
    public static RenderSystem Install(World world, IRenderBackend backend)
    {
        var system = new RenderSystem(backend);
        world.AddSystem(FramePhase.Draw, system);
        world.Services.Set(system);
        return system;
    }

    public void RunFrame(World world)
    {
        (int w, int h) = Backend.SurfaceSize;
        Layout.Update(w, h);
        drawList.Clear();
        drawList.ClearColor = LetterboxColor;
        context.Clip = null;

        entries.Clear();
        firstCamera = null;
        mainCamera = null;
        int index = 0;
        foreach (Scene scene in world.Scenes.LoadedScenes)
        {
            List<Transform> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Collect(roots[i].GameObject, default, ref index);
            }
        }

        Camera? camera = mainCamera ?? firstCamera;
        context.SetCamera(camera);
        Color background = camera?.BackgroundColor ?? Color.Black;
        drawList.AddRect(Texture.White, null, Layout.Viewport, default, default, Vertex.Pack(background));

        entries.Sort(compareEntries);
        for (int i = 0; i < entries.Count; i++)
        {
            context.Clip = null;
            try
            {
                entries[i].Renderer.Render(context);
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
            }
        }

        Backend.Submit(drawList);
    }

    private void Collect(GameObject go, GroupKey group, ref int index)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup sg && sg.IsActiveAndEnabled)
            {
                group = new GroupKey(true, SortingLayers.IndexOf(sg.SortingLayer), sg.SortingOrder, index);
            }
            else if (components[i] is Camera cam && cam.IsActiveAndEnabled)
            {
                firstCamera ??= cam;
                if (mainCamera is null && cam.CompareTag(Camera.MainCameraTag))
                {
                    mainCamera = cam;
                }
            }
        }

        bool descend = true;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.IsActiveAndEnabled)
            {
                entries.Add(new Entry(r, group, SortingLayers.IndexOf(r.SortingLayer), r.SortingOrder, index++));
                if (r.DrawsChildren)
                {
                    descend = false;
                }
            }
        }

        if (!descend)
        {
            return;
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, group, ref index);
        }
    }

    private readonly record struct GroupKey(bool Active, int Layer, int Order, int Index);

    private readonly record struct Entry(Renderer Renderer, GroupKey Group, int Layer, int Order, int Index)
    {
        // Outside a group a renderer sorts on its own keys; inside, on the group's, then its own.
        public int OuterLayer => Group.Active ? Group.Layer : Layer;

        public int OuterOrder => Group.Active ? Group.Order : Order;

        public int OuterIndex => Group.Active ? Group.Index : Index;
    }

    private sealed class EntryComparer : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            int c = a.OuterLayer.CompareTo(b.OuterLayer);
            if (c != 0)
            {
                return c;
            }

            c = a.OuterOrder.CompareTo(b.OuterOrder);
            if (c != 0)
            {
                return c;
            }

            c = a.OuterIndex.CompareTo(b.OuterIndex);
            if (c != 0)
            {
                return c;
            }

            c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }
}
