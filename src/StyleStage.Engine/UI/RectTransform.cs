using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.UI;

/// <summary>
/// Placement of an interface object inside its parent's rectangle, in reference pixels with y up.
/// Anchors (0–1 of the parent's rectangle) give the reference area; <see cref="SizeDelta"/> is added
/// to the area's size and <see cref="AnchoredPosition"/> moves the pivot from the pivot's point of the
/// area. A root canvas fills the 1080 × 1920 reference area with its bottom-left at (0, 0).
/// Layout is applied as soon as a value changes; children follow when this rectangle changes.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private RectF rect = new(-50f, -50f, 100f, 100f);
    private Vector3 appliedLocalPosition;
    private bool applying;

    /// <summary>Bottom-left anchor, 0–1 of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            ApplyLayout();
        }
    }

    /// <summary>Top-right anchor, 0–1 of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            ApplyLayout();
        }
    }

    /// <summary>The point of this rectangle (0–1 from its bottom-left) that sits at the anchored position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            ApplyLayout();
        }
    }

    /// <summary>What is added to the anchor area's size; the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            ApplyLayout();
        }
    }

    /// <summary>Offset of the pivot from its point in the anchor area.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            ApplyLayout();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public RectF Rect => rect;

    /// <summary>The rectangle's size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => new(rect.Width, rect.Height);
        set
        {
            Vector2 parentSize = ParentRect().Size();
            sizeDelta = value - (parentSize * (anchorMax - anchorMin));
            ApplyLayout();
        }
    }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>True for a canvas that is not inside another interface rectangle: it fills the reference area.</summary>
    public bool IsRootCanvas => Parent is not RectTransform && GameObject?.GetComponent<Canvas>() is not null;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        ApplyLayout();
    }

    /// <summary>Stretches over the parent with margins (reference pixels) on each side.</summary>
    public void SetAnchorsStretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Anchors and pivot at one point of the parent, with a position and a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        ApplyLayout();
    }

    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + (sizeDelta * pivot);
        ApplyLayout();
    }

    /// <summary>World corners of the rectangle: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        Matrix3x2 m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
    }

    /// <summary>
    /// The rectangle in reference pixels (the space the root canvas lays out in); the bounding box
    /// when an ancestor is rotated.
    /// </summary>
    public RectF GetReferenceRect() => Bounds(WorldMatrix);

    /// <summary>The rectangle in window pixels (y down) for a screen layout.</summary>
    public RectF GetWindowRect(ScreenLayout layout) => Bounds(WorldMatrix * ReferenceToWindow(layout));

    /// <summary>Whether a reference point lies inside the rectangle, rotation and scale included.</summary>
    public bool ContainsReferencePoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse))
        {
            return false;
        }

        Vector2 local = Vector2.Transform(point, inverse);
        return rect.Contains(local);
    }

    /// <summary>Reference pixels (y up) to window pixels (y down).</summary>
    public static Matrix3x2 ReferenceToWindow(ScreenLayout layout) =>
        Matrix3x2.CreateScale(layout.Scale, -layout.Scale) * Matrix3x2.CreateTranslation(layout.Viewport.X, layout.Viewport.YMax);

    internal RectF Bounds(Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        Vector2 b = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        Vector2 c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        Vector2 d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Recomputes the rectangle and the local position from the anchors and the parent.</summary>
    internal void ApplyLayout()
    {
        Vector2 size;
        Vector2 position;
        if (IsRootCanvas)
        {
            size = new Vector2(ScreenLayout.ReferenceWidth, ScreenLayout.ReferenceHeight);
            position = size * pivot;
        }
        else
        {
            RectF parent = ParentRect();
            Vector2 areaMin = parent.Min + (parent.Size() * anchorMin);
            Vector2 areaMax = parent.Min + (parent.Size() * anchorMax);
            size = areaMax - areaMin + sizeDelta;
            position = areaMin + ((areaMax - areaMin) * pivot) + anchoredPosition;
        }

        var newRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        bool rectChanged = newRect != rect;
        rect = newRect;
        Vector3 local = new(position, LocalPosition.Z);
        if (local != LocalPosition)
        {
            applying = true;
            LocalPosition = local;
            applying = false;
        }

        appliedLocalPosition = LocalPosition;
        if (!rectChanged)
        {
            return;
        }

        IReadOnlyList<Transform> children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.ApplyLayout();
            }
        }
    }

    protected internal override void CopyFrom(Transform source)
    {
        applying = true;
        base.CopyFrom(source);
        applying = false;
        if (source is RectTransform r)
        {
            anchorMin = r.anchorMin;
            anchorMax = r.anchorMax;
            pivot = r.pivot;
            sizeDelta = r.sizeDelta;
            anchoredPosition = r.anchoredPosition;
            rect = r.rect;
        }

        appliedLocalPosition = LocalPosition;
    }

    protected override void OnParentChanged() => ApplyLayout();

    protected override void OnWorldChanged()
    {
        // Code that moves the object through LocalPosition or Position (tweens) moves the anchored
        // position with it, so the next layout pass keeps the new place.
        if (applying)
        {
            return;
        }

        Vector3 local = LocalPosition;
        if (local.X == appliedLocalPosition.X && local.Y == appliedLocalPosition.Y)
        {
            return;
        }

        RectF parent = ParentRect();
        Vector2 areaMin = parent.Min + (parent.Size() * anchorMin);
        Vector2 areaMax = parent.Min + (parent.Size() * anchorMax);
        anchoredPosition = new Vector2(local.X, local.Y) - (areaMin + ((areaMax - areaMin) * pivot));
        appliedLocalPosition = local;
    }

    private RectF ParentRect() => Parent is RectTransform p ? p.rect : default;
}
