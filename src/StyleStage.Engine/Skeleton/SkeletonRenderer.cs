using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Draws the skeleton of the <see cref="SkeletonAnimator"/> on its object: one textured quad per
/// visible slot attachment, in slot order, placed by the object's transform and the camera. Skeleton
/// units are pixels: <see cref="PixelsPerUnit"/> of them make one world unit. Regions come from the
/// <see cref="Atlas"/>; a region it lacks draws nothing.
/// <para>
/// A slot given its own sorting order (<see cref="SetSlotSortingOrder"/>) leaves the main pass and is
/// drawn by a child object's renderer at <see cref="Renderer.SortingOrder"/> plus that offset, sorted
/// with everything else (a hand in front of or behind the body, inside the character's sorting group).
/// </para>
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SlotDrawing drawing = new();
    private SkeletonData? offsetsData;
    private int[] slotOffsets = [];
    private SkeletonSlotRenderer?[] slotRenderers = [];
    private SkeletonAnimator? animator;

    public ISkeletonAtlas? Atlas { get; set; }

    /// <summary>Multiplies every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Skeleton units (pixels) per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    public SkeletonAnimator? Animator => animator is not null && !animator.IsDestroyed ? animator : animator = GetComponent<SkeletonAnimator>();

    /// <summary>
    /// Draws a slot at the base sorting order plus <paramref name="offset"/> (positive in front, negative
    /// behind); 0 puts it back in the main pass. False when the skeleton has no such slot.
    /// </summary>
    public bool SetSlotSortingOrder(string slot, int offset)
    {
        SkeletonAnimator? a = Animator;
        SlotData? data = a is { IsInitialized: true } ? a.Skeleton.Data.FindSlot(slot) : null;
        if (data is null)
        {
            return false;
        }

        ForgetOffsetsOfOtherData(a!.Skeleton.Data);
        int i = data.Index;
        if (i >= slotOffsets.Length)
        {
            Array.Resize(ref slotOffsets, a!.Skeleton.Slots.Length);
            Array.Resize(ref slotRenderers, slotOffsets.Length);
        }

        slotOffsets[i] = offset;
        SkeletonSlotRenderer? child = slotRenderers[i];
        if (offset == 0)
        {
            child?.GameObject.SetActive(false);
            return true;
        }

        if (child is null || child.IsDestroyed)
        {
            child = new GameObject(slot, Transform).AddComponent<SkeletonSlotRenderer>();
            child.Owner = this;
            child.SlotIndex = i;
            slotRenderers[i] = child;
        }

        child.GameObject.SetActive(true);
        SyncSlotRenderer(child, offset);
        return true;
    }

    /// <summary>The offset given to a slot (0 when it draws in the main pass or is unknown).</summary>
    public int GetSlotSortingOrder(string slot)
    {
        SkeletonAnimator? a = Animator;
        SlotData? data = a is { IsInitialized: true } ? a.Skeleton.Data.FindSlot(slot) : null;
        return data is not null && data.Index < slotOffsets.Length ? slotOffsets[data.Index] : 0;
    }

    /// <summary>Puts every slot back in the main pass.</summary>
    public void ClearSlotSortingOrders()
    {
        for (int i = 0; i < slotOffsets.Length; i++)
        {
            slotOffsets[i] = 0;
            slotRenderers[i]?.GameObject.SetActive(false);
        }
    }

    public override void Render(RenderContext context)
    {
        SkeletonAnimator? a = Animator;
        if (a is not { IsInitialized: true })
        {
            return;
        }

        ForgetOffsetsOfOtherData(a.Skeleton.Data);
        ReadOnlySpan<Slot> slots = a.Skeleton.Slots;
        Matrix3x2 m = SkeletonToWindow(context);
        for (int i = 0; i < slots.Length; i++)
        {
            if (i < slotOffsets.Length && slotOffsets[i] != 0)
            {
                continue;
            }

            DrawSlot(context, slots[i], m);
        }
    }

    protected internal override void LateUpdate()
    {
        // The base order or layer may have changed since the slots got their own renderers.
        for (int i = 0; i < slotRenderers.Length; i++)
        {
            if (slotOffsets[i] != 0 && slotRenderers[i] is SkeletonSlotRenderer child)
            {
                SyncSlotRenderer(child, slotOffsets[i]);
            }
        }
    }

    /// <summary>The copy's slot renderers are the copied children; only the sprite cache is its own.</summary>
    protected internal override void OnCloned(Component original) => drawing = new SlotDrawing();

    /// <summary>Draws one slot for the slot renderer that carries it.</summary>
    internal void DrawSlotAlone(RenderContext context, int slotIndex)
    {
        SkeletonAnimator? a = Animator;
        if (a is not { IsInitialized: true } || slotIndex >= a.Skeleton.Slots.Length)
        {
            return;
        }

        DrawSlot(context, a.Skeleton.Slots[slotIndex], SkeletonToWindow(context));
    }

    private Matrix3x2 SkeletonToWindow(RenderContext context)
    {
        float k = PixelsPerUnit > 0f ? 1f / PixelsPerUnit : 1f;
        return Matrix3x2.CreateScale(k) * Transform.WorldMatrix * context.WorldToWindow;
    }

    private void DrawSlot(RenderContext context, Slot slot, Matrix3x2 m)
    {
        Sprite? sprite = drawing.SpriteOf(slot, Atlas);
        if (sprite is null)
        {
            return;
        }

        Color color = SlotDrawing.ColorOf(slot, Color);
        if (color.A <= 0f)
        {
            return;
        }

        SlotDrawing.Corners(slot, slot.Attachment!, m, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br);
        (Vector2 uvTl, Vector2 uvBr) = sprite.Uv;
        context.DrawList.AddQuad(sprite.Texture, context.Clip ?? context.Layout.Viewport, tl, tr, br, bl,
            uvTl, new Vector2(uvBr.X, uvTl.Y), uvBr, new Vector2(uvTl.X, uvBr.Y), Vertex.Pack(color));
    }

    /// <summary>Slot offsets belong to one skeleton data; an animator initialised with other data starts without them.</summary>
    private void ForgetOffsetsOfOtherData(SkeletonData data)
    {
        if (ReferenceEquals(offsetsData, data))
        {
            return;
        }

        if (offsetsData is not null)
        {
            ClearSlotSortingOrders();
        }

        offsetsData = data;
    }

    private void SyncSlotRenderer(SkeletonSlotRenderer child, int offset)
    {
        child.SortingLayer = SortingLayer;
        child.SortingOrder = SortingOrder + offset;
    }
}
