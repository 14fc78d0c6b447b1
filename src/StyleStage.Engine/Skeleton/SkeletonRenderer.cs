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
        SkeletonSlotRenderer? child = SlotRenderer(slot);
        if (child is null)
        {
            return false;
        }

        SetSlotOffset(child.SlotIndex, offset);
        return true;
    }

    /// <summary>
    /// The renderer of one slot, made on a child object the first time it is asked for (it stays
    /// inactive while the slot draws in the main pass); null when the skeleton has no such slot. Its
    /// <see cref="SkeletonSlotRenderer.SetSortingOrder"/> moves the slot to an order of its own.
    /// </summary>
    public SkeletonSlotRenderer? SlotRenderer(string slot)
    {
        SkeletonAnimator? a = Animator;
        SlotData? data = a is { IsInitialized: true } ? a.Skeleton.Data.FindSlot(slot) : null;
        if (data is null)
        {
            return null;
        }

        ForgetOffsetsOfOtherData(a!.Skeleton.Data);
        int i = data.Index;
        if (i >= slotOffsets.Length)
        {
            Array.Resize(ref slotOffsets, a.Skeleton.Slots.Length);
            Array.Resize(ref slotRenderers, slotOffsets.Length);
        }

        SkeletonSlotRenderer? child = slotRenderers[i];
        if (child is null || child.IsDestroyed)
        {
            var go = new GameObject(slot, Transform);
            go.SetActive(false);
            child = go.AddComponent<SkeletonSlotRenderer>();
            child.Owner = this;
            child.SlotIndex = i;
            slotRenderers[i] = child;
        }

        return child;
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
        if (Animator is { IsInitialized: true } a)
        {
            ForgetOffsetsOfOtherData(a.Skeleton.Data);
        }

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
        // Only a slot that left the main pass, of the data the slot renderers are bound to.
        SkeletonAnimator? a = Animator;
        if (a is not { IsInitialized: true } || !ReferenceEquals(offsetsData, a.Skeleton.Data)
            || slotIndex >= slotOffsets.Length || slotOffsets[slotIndex] == 0)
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

    /// <summary>Gives a slot its own order (offset from this renderer's) or, at 0, puts it back in the main pass.</summary>
    internal void SetSlotOffset(int slotIndex, int offset)
    {
        if (slotIndex >= slotRenderers.Length || slotRenderers[slotIndex] is not SkeletonSlotRenderer child || child.IsDestroyed)
        {
            return;
        }

        slotOffsets[slotIndex] = offset;

        // Kept in step even while inactive, so the slot renderer always tells the order its slot draws at.
        SyncSlotRenderer(child, offset);
        child.GameObject.SetActive(offset != 0);
    }

    /// <summary>
    /// Slot offsets belong to one skeleton data; an animator initialised with other data starts without
    /// them, and the slot renderers made so far move to their slot's place in the new data (or go, when
    /// it has no slot of that name), so a held slot renderer never draws another slot.
    /// </summary>
    private void ForgetOffsetsOfOtherData(SkeletonData data)
    {
        if (ReferenceEquals(offsetsData, data))
        {
            return;
        }

        SkeletonData? previous = offsetsData;
        offsetsData = data;
        if (previous is null)
        {
            return;
        }

        ClearSlotSortingOrders();
        SkeletonSlotRenderer?[] old = slotRenderers;
        slotRenderers = new SkeletonSlotRenderer?[data.Slots.Length];
        slotOffsets = new int[slotRenderers.Length];
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i] is not SkeletonSlotRenderer child || child.IsDestroyed)
            {
                continue;
            }

            SlotData? slot = data.FindSlot(child.GameObject.Name);
            if (slot is null || slotRenderers[slot.Index] is not null)
            {
                World.Destroy(child.GameObject);
                continue;
            }

            child.SlotIndex = slot.Index;
            slotRenderers[slot.Index] = child;
        }
    }

    private void SyncSlotRenderer(SkeletonSlotRenderer child, int offset)
    {
        child.SortingLayer = SortingLayer;
        child.SortingOrder = SortingOrder + offset;
    }
}
