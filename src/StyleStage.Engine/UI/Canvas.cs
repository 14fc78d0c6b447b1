using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.UI;

/// <summary>
/// Draws an interface tree. A root canvas fills the 1080 × 1920 reference area and sorts with the
/// world's renderers by <see cref="Renderer.SortingLayer"/> and <see cref="Renderer.SortingOrder"/>
/// (layer "UI" by default). Inside, objects draw depth first, children over their parent and later
/// siblings over earlier ones. A canvas inside another is drawn as part of it unless it has
/// <see cref="OverrideSorting"/>, in which case it sorts on its own keys.
/// </summary>
public sealed class Canvas : Renderer
{
    private UiDrawContext? drawContext;
    private UiRegistry? registry;

    public Canvas()
    {
        SortingLayer = SortingLayers.UI;
    }

    /// <summary>A nested canvas with this set is sorted and drawn on its own layer and order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>
    /// The canvas draws its own tree, so the render walk stops here, unless a canvas that sorts on
    /// its own sits below: then the walk goes on to find it (nested canvases drawn as part of this
    /// one draw nothing when visited).
    /// </summary>
    public override bool DrawsChildren => registry is null || !registry.HasSortingCanvasBelow(this);

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                IReadOnlyList<Component> components = t.GameObject.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is Canvas c && c.IsActiveAndEnabled)
                    {
                        return c;
                    }
                }
            }

            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>True when the canvas is drawn and hit-tested as its own unit (a root, or overriding its sorting).</summary>
    public bool SortsOnItsOwn => OverrideSorting || ParentCanvas is null;

    public override void Render(RenderContext context)
    {
        if (!SortsOnItsOwn || Transform is not RectTransform root)
        {
            return;
        }

        UiDrawContext dc = drawContext ??= new UiDrawContext();
        dc.Begin(context, World.Services.Get<ITextEngine>());
        float alpha = 1f;
        RectF? clip = null;
        Transform? parent = Transform.Parent;
        if (parent is not null && OverrideSorting)
        {
            alpha = CanvasGroup.GetEffectiveAlpha(parent);
            clip = UiTree.AncestorClip(parent, dc.ReferenceToWindow);
        }

        Draw(dc, root, alpha, clip, top: true);
        context.Clip = null;
    }

    protected internal override void Awake() => RectTransform?.ApplyLayout();

    protected internal override void OnEnable()
    {
        registry = UiRegistry.For(World);
        registry.Canvases.Add(this);
        RectTransform?.ApplyLayout();
    }

    protected internal override void OnDisable() => registry?.Canvases.Remove(this);

    protected internal override void OnCloned(Component original) => drawContext = null;

    private static void Draw(UiDrawContext dc, Transform t, float alpha, RectF? clip, bool top)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is CanvasGroup g)
            {
                if (g.IsActiveAndEnabled)
                {
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                }
            }
            else if (c is Mask m)
            {
                if (m.IsActiveAndEnabled)
                {
                    mask = m;
                }
            }
            else if (!top && c is Canvas nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
            {
                return;
            }
        }

        RectF? childClip = clip;
        if (mask is not null && t is RectTransform maskRect)
        {
            RectF r = maskRect.Bounds(maskRect.WorldMatrix * dc.ReferenceToWindow);
            childClip = clip is RectF outer ? outer.Intersect(r) : r;
        }

        if (alpha > 0f && (mask is null || mask.ShowMaskGraphic))
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    dc.Draw(graphic, alpha, clip);
                }
            }
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Draw(dc, children[i], alpha, childClip, top: false);
        }
    }
}
