using System.Runtime.InteropServices;
using StyleStage.Engine.Core;
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.Rendering;

/// <summary>
/// Builds each frame's draw list: walks the loaded scenes depth first, collects the active
/// renderers, sorts them and lets each add its geometry, then hands the list to the backend.
/// Sorting is by layer, order in layer, then place in the hierarchy; a sorting group sorts its
/// whole subtree as one unit at the group's own keys, and groups nest. The lists are reused, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Entry> entries = new();
    private readonly List<GroupNode> groups = new();
    private readonly Comparison<Entry> compare = CompareEntries;
    private readonly DrawList drawList = new();
    private readonly RenderContext context;
    private int groupCount;
    private Camera? firstCamera;
    private Camera? mainCamera;

    public RenderSystem(IRenderBackend backend, ScreenLayout? layout = null)
    {
        Backend = backend;
        Layout = layout ?? new ScreenLayout();
        context = new RenderContext(drawList, Layout);
    }

    public IRenderBackend Backend { get; set; }

    public ScreenLayout Layout { get; }

    /// <summary>Textures uploaded ahead of their first draw, and the transient ones kept only while drawn.</summary>
    public TextureUploads Uploads { get; } = new();

    public DrawList LastFrame => drawList;

    /// <summary>The camera that drew the last frame, if any.</summary>
    public Camera? LastCamera => context.Camera;

    /// <summary>Colour of the bars around the game area.</summary>
    public Color LetterboxColor { get; set; } = new(0.08f, 0.06f, 0.1f);

    /// <summary>Frame number of the last drawn frame; renderers drawn in it carry it with their draw rank.</summary>
    internal int LastDrawnFrame { get; private set; } = -1;

    /// <summary>Installs the render system in a world's draw phase and returns it.</summary>
    public static RenderSystem Install(World world, IRenderBackend backend, ScreenLayout? layout = null)
    {
        var system = new RenderSystem(backend, layout);
        world.AddSystem(FramePhase.Draw, system);
        world.Services.Set(system);
        world.Services.Set(system.Uploads);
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
        groupCount = 0;
        firstCamera = null;
        mainCamera = null;
        int index = 0;
        Scene[] scenes = world.Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Length; s++)
        {
            List<Transform> roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Collect(roots[i].GameObject, null, ref index);
            }
        }

        Camera? camera = mainCamera ?? firstCamera;
        context.SetCamera(camera);
        Color background = camera?.BackgroundColor ?? Color.Black;
        drawList.AddRect(Texture.White, null, Layout.Viewport, default, default, Vertex.Pack(background));

        Span<Entry> sorted = CollectionsMarshal.AsSpan(entries);
        sorted.Sort(compare);
        int frame = world.Clock.FrameCount;
        LastDrawnFrame = frame;
        for (int i = 0; i < sorted.Length; i++)
        {
            Renderer r = sorted[i].Renderer;
            r.DrawRank = i;
            r.DrawnFrame = frame;
            context.Clip = null;
            try
            {
                r.Render(context);
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
            }
        }

        Uploads.RunFrame(Backend, drawList, frame, world.Log);
        Backend.Submit(drawList);
    }

    private static int CompareEntries(Entry a, Entry b)
    {
        // Climb both group chains to the nearest common group; what sorts there is either the entry
        // itself or the outermost group below the common one on its side.
        SortKey ka = a.Key;
        SortKey kb = b.Key;
        GroupNode? ga = a.Group;
        GroupNode? gb = b.Group;
        int da = ga?.Depth ?? 0;
        int db = gb?.Depth ?? 0;
        while (da > db)
        {
            ka = ga!.Key;
            ga = ga.Parent;
            da--;
        }

        while (db > da)
        {
            kb = gb!.Key;
            gb = gb.Parent;
            db--;
        }

        while (!ReferenceEquals(ga, gb))
        {
            ka = ga!.Key;
            kb = gb!.Key;
            ga = ga.Parent;
            gb = gb.Parent;
        }

        return ka.CompareTo(kb);
    }

    private void Collect(GameObject go, GroupNode? group, ref int index)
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
                // The group takes the hierarchy place of its first renderer: no other renderer shares it.
                group = RentGroup(group, new SortKey(SortingLayers.IndexOf(sg.SortingLayer), sg.SortingOrder, index));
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
                entries.Add(new Entry(r, group, new SortKey(SortingLayers.IndexOf(r.SortingLayer), r.SortingOrder, index++)));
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

    private GroupNode RentGroup(GroupNode? parent, SortKey key)
    {
        if (groupCount == groups.Count)
        {
            groups.Add(new GroupNode());
        }

        GroupNode node = groups[groupCount++];
        node.Parent = parent;
        node.Depth = (parent?.Depth ?? 0) + 1;
        node.Key = key;
        return node;
    }

    private readonly record struct SortKey(int Layer, int Order, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            int c = Layer.CompareTo(other.Layer);
            if (c != 0)
            {
                return c;
            }

            c = Order.CompareTo(other.Order);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }

    private readonly record struct Entry(Renderer Renderer, GroupNode? Group, SortKey Key);

    /// <summary>A sorting group met during this frame's walk; pooled from frame to frame.</summary>
    private sealed class GroupNode
    {
        public GroupNode? Parent { get; set; }

        public int Depth { get; set; }

        public SortKey Key { get; set; }
    }
}
