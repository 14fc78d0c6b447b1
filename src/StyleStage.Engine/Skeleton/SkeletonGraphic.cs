using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// A skeleton drawn in the interface (the dance picker's previews): it plays like a
/// <see cref="SkeletonAnimator"/> and draws inside its rect transform, scaled uniformly to fit and
/// centred. The fit is measured on the setup pose with the initial skin when initialised (or on
/// <see cref="RefreshFit"/>), so a dance does not make the figure breathe in and out. Colours are
/// the slot colours times the graphic's colour and the canvas group alpha. Not a raycast target by
/// default.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SlotDrawing drawing = new();
    private SkeletonPlayer? player;

    public SkeletonGraphic()
        : base(raycastTarget: false)
    {
    }

    public ISkeletonAtlas? Atlas { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsInitialized => player is not null;

    public Skeleton Skeleton => Player.Skeleton;

    public AnimationState State => Player.State;

    public SkeletonData? Data => player?.Data;

    /// <summary>The skin a rebuilt skeleton starts with: set it, then <see cref="Reinitialize"/>.</summary>
    public string? InitialSkinName
    {
        get => player?.InitialSkin;
        set => Player.InitialSkin = value;
    }

    /// <summary>The skeleton-space rectangle fitted into the graphic's rectangle.</summary>
    public RectF FitBounds { get; private set; }

    private SkeletonPlayer Player => player ?? throw new InvalidOperationException("Skeleton graphic on '" + GameObject.Name + "' is not initialised.");

    /// <summary>Builds the skeleton from data with an initial skin; an unknown skin is logged as a warning.</summary>
    public void Initialize(SkeletonData data, string? initialSkin)
    {
        player = new SkeletonPlayer(data, initialSkin);
        Prepared();
    }

    /// <summary>Rebuilds the skeleton from its data and initial skin, discarding the animation state, and measures the fit again.</summary>
    public void Reinitialize()
    {
        Player.Reinitialize();
        Prepared();
    }

    /// <summary>Measures the fit again from the current pose (after a skin change, say).</summary>
    public void RefreshFit()
    {
        Skeleton.UpdateWorldTransforms();
        FitBounds = Skeleton.GetBounds();
    }

    /// <summary>Skeleton space to the graphic's local space (reference pixels about its pivot).</summary>
    public Matrix3x2 SkeletonToLocal(RectF rect)
    {
        RectF b = FitBounds;
        if (b.Width <= 0f || b.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return Matrix3x2.CreateScale(0f);
        }

        float k = Math.Min(rect.Width / b.Width, rect.Height / b.Height);
        Vector2 offset = rect.Center - (b.Center * k);
        return Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(offset);
    }

    protected internal override void Update()
    {
        player?.State.Update(UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);
    }

    protected internal override void LateUpdate() => player?.Pose();

    /// <summary>A copy plays a skeleton of its own, fresh from the data (the original's tracks are not copied).</summary>
    protected internal override void OnCloned(Component original)
    {
        drawing = new SlotDrawing();
        if (player is not null)
        {
            player = new SkeletonPlayer(player.Data, player.InitialSkin);
            player.Skeleton.UpdateWorldTransforms();
        }
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (player is null || context.Color.A <= 0f)
        {
            return;
        }

        Matrix3x2 m = SkeletonToLocal(context.Rect);
        ReadOnlySpan<Slot> slots = player.Skeleton.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            Slot slot = slots[i];
            Sprite? sprite = drawing.SpriteOf(slot, Atlas);
            if (sprite is null)
            {
                continue;
            }

            Color color = SlotDrawing.ColorOf(slot, context.Color);
            if (color.A <= 0f)
            {
                continue;
            }

            SlotDrawing.Corners(slot, slot.Attachment!, m, out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br);
            (Vector2 uvTl, Vector2 uvBr) = sprite.Uv;
            context.AddQuad(sprite.Texture, bl, tl, tr, br,
                new Vector2(uvTl.X, uvBr.Y), uvTl, new Vector2(uvBr.X, uvTl.Y), uvBr, Vertex.Pack(color));
        }
    }

    private void Prepared()
    {
        if (player is { InitialSkinFound: false })
        {
            World.Log.Warning("Skeleton '" + player.Data.Name + "' on '" + GameObject.Name + "' has no skin '" + player.InitialSkin + "'.");
        }

        RefreshFit();
    }
}
