using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Ads;

/// <summary>
/// Builds the game's native ad placements in its look, from the house ad pieces: the native
/// interstitial with its manager, a screen's native ad block, a list cell, and the frame of the old
/// flow's collapsible placement with its manager. Every builder wires the fields the behaviour needs.
/// </summary>
public static class NativeAdLayout
{
    public static readonly Vector2 InterCardSize = new(960, 1500);

    /// <summary>Sorted just under the box ad, so the frame shows around it.</summary>
    public const int CollapFrameOrder = AdViewLayout.BoxOrder - 5;

    public const float CollapFrameMargin = 18f;
    public const float CollapHeaderHeight = 64f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A native interstitial manager with its view, hidden.</summary>
    public static NativeInterManager CreateNativeInterManager(string name = "NativeInterManager")
    {
        var go = new GameObject(name);
        NativeInter view = NativeInterView(go.Transform);
        NativeInterManager manager = go.AddComponent<NativeInterManager>();
        manager._nativeInter = view;
        return manager;
    }

    /// <summary>The native interstitial's view on its own full-screen canvas, inactive until shown.</summary>
    public static NativeInter NativeInterView(Transform? parent)
    {
        Canvas canvas = UiKit.Canvas("NativeInter", AdViewLayout.FullScreenOrder);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        NativeInter view = canvas.GameObject.AddComponent<NativeInter>();

        // Opaque, so nothing beneath takes the pointer or a key shortcut while the view is up.
        UiKit.Fill("Blocker", canvas, null, Palette.Ink);
        UiKit.Fill("Backdrop", canvas, UiSkin.Sprites.Backdrop, Color.White).RaycastTarget = false;

        NativeCardParts card = AdViewLayout.NativeCard(canvas, UiKit.Center, new Vector2(0, -40), InterCardSize, Palette.PinkDeep);
        NativeAds holder = card.Root.GameObject.AddComponent<NativeAds>();
        holder.bigIcon = card.Icon;
        holder.smallIconChoice = card.AdChoices;
        holder.headline = card.Headline;
        holder.advertiser = card.Advertiser;
        holder.cta = card.CallToAction;
        view._nativeAd = holder;
        view._bigTextureSquare = card.SquareImage!;
        view._bigTextureVertical = card.VerticalImage!;
        view._bigTextureHorizontal = card.HorizontalImage!;
        AddCollider(view, card.Icon);
        AddCollider(view, card.Headline);
        AddCollider(view, card.CallToAction);
        AddCollider(view, card.SquareImage!);
        AddCollider(view, card.VerticalImage!);
        AddCollider(view, card.HorizontalImage!);

        UiKit.Label("Sponsored", canvas, UiKit.Bottom, new Vector2(0, 90), new Vector2(900, 50), "Sponsored", 32, Palette.Ink.WithAlpha(0.6f), FontWeight.Medium);

        Image badge = UiKit.Image("Countdown", canvas, TopRight, new Vector2(-130, -90), new Vector2(120, 120), UiSkin.Sprites.Disc, new Color(0.29f, 0.18f, 0.36f, 0.75f));
        badge.RaycastTarget = false;
        UiKit.Image("Ring", badge, UiKit.Center, Vector2.Zero, new Vector2(120, 120), UiSkin.Sprites.Ring, Color.White).RaycastTarget = false;
        view._objTime = badge.GameObject;
        view._tmpTime = UiKit.Label("Number", badge, UiKit.Center, new Vector2(0, 3), new Vector2(110, 100), string.Empty, 62, Color.White);
        view._btnClose = UiKit.PillButton("BtnClose", canvas, TopRight, new Vector2(-170, -90), new Vector2(220, 100), "Close", Palette.Pink, null, Key.Escape);
        view._btnClose.GameObject.SetActive(false);

        // Over everything, the close button included: with the mask up a tap anywhere closes the view.
        Image mask = UiKit.Fill("NativeFullMask", canvas, null, new Color(0f, 0f, 0f, 0f));
        mask.GameObject.AddComponent<Button>().OnClick.AddListener(view.OnMaskClick);
        view._nativeFullMask = mask.GameObject;
        mask.GameObject.SetActive(false);

        canvas.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// A native ad block of a screen at a rectangle of <paramref name="parent"/>: the placeholder shows
    /// until an ad arrives, the card (the holder's object) starts inactive.
    /// </summary>
    public static ItemNativeAds ItemBlock(Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform block = UiKit.Rect("NativeAdBlock", parent, anchor, position, size);
        RectTransform load = AdViewLayout.NativePlaceholder(block, UiKit.Center, Vector2.Zero, size);
        NativeCardParts card = AdViewLayout.NativeCard(block, UiKit.Center, Vector2.Zero, size, Palette.PinkDeep, withImage: false);
        ItemNativeAds holder = card.Root.GameObject.AddComponent<ItemNativeAds>();
        holder.bigIcon = card.Icon;
        holder.smallIconChoice = card.AdChoices;
        holder._verticalBigImage = card.VerticalImage;
        holder._horizontalBigImage = card.HorizontalImage;
        holder.headline = card.Headline;
        holder.advertiser = card.Advertiser;
        holder.cta = card.CallToAction;
        holder.load = load.GameObject;
        card.Root.GameObject.SetActive(false);
        return holder;
    }

    /// <summary>A screen's block filled once, on the screen's object; it applies its ad while <paramref name="screenGroup"/> is fully shown.</summary>
    public static NativeAdsLoadOnce LoadOnceBlock(Component screen, CanvasGroup? screenGroup, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ItemNativeAds item = ItemBlock(screen, anchor, position, size);
        NativeAdsLoadOnce loadOnce = item.Transform.Parent!.GameObject.AddComponent<NativeAdsLoadOnce>();
        loadOnce.itemNativeAds = item;
        loadOnce.canvasGroup = screenGroup;
        return loadOnce;
    }

    /// <summary>A native ad as a list cell, inactive until filled.</summary>
    public static GunItemNativeAds GunItem(Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        NativeCardParts card = AdViewLayout.NativeCard(parent, anchor, position, size, Palette.PinkDeep, withImage: false);
        GunItemNativeAds cell = card.Root.GameObject.AddComponent<GunItemNativeAds>();
        cell.bigIcon = card.Icon;
        cell.smallIconChoice = card.AdChoices;
        cell.headline = card.Headline;
        cell.advertiser = card.Advertiser;
        cell.cta = card.CallToAction;
        card.Root.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The collapsible placement's manager with its frame: a rounded panel around the box ad's place
    /// (as the ads manager puts it on the reference canvas), a "Sponsored" header with a close pill, and a
    /// native item in the box's place for when one is shown there. Hidden until shown.
    /// </summary>
    public static NativeCollapManager CreateNativeCollapManager(string name = "NativeCollapManager")
    {
        var go = new GameObject(name);
        Canvas canvas = UiKit.Canvas("NativeCollap", CollapFrameOrder);
        canvas.Transform.SetParent(go.Transform, worldPositionStays: false);

        float density = ScreenLayout.ReferenceWidth / AdsManager.ReferenceWidthUnits;
        Vector2 boxTopLeft = AdsManager.MrecTopLeftPixels(AdsManager.MrecBottomPosition(ScreenLayout.ReferenceWidth, ScreenLayout.ReferenceHeight, density), density);
        var box = new Vector2(AdViewLayout.BoxWidth, AdViewLayout.BoxHeight);
        Vector2 frameSize = box + new Vector2(2 * CollapFrameMargin, (2 * CollapFrameMargin) + CollapHeaderHeight);
        var frameCentre = new Vector2(
            boxTopLeft.X - CollapFrameMargin + (frameSize.X / 2),
            -(boxTopLeft.Y - CollapFrameMargin - CollapHeaderHeight + (frameSize.Y / 2)));
        Image frame = UiKit.Image("Frame", canvas, TopLeft, frameCentre, frameSize, UiSkin.Sprites.Panel, Color.White);
        float headerY = (frameSize.Y / 2) - (CollapHeaderHeight / 2) - 8;
        UiKit.Label("Sponsored", frame, UiKit.Center, new Vector2(-48, headerY), new Vector2(200, 50), "Sponsored", 28, Palette.Lilac, FontWeight.Bold, TextAlign.MiddleLeft);
        Button close = UiKit.PillButton("BtnClose", frame, UiKit.Center, new Vector2((frameSize.X / 2) - 70, headerY), new Vector2(116, 52), "Close", Palette.Pink);

        var boxCentre = new Vector2(0, (frameSize.Y / 2) - CollapHeaderHeight - CollapFrameMargin - (box.Y / 2));
        ItemNativeAds item = ItemBlock(frame, UiKit.Center, boxCentre, box);
        NativeCollapItem collapItem = item.Transform.Parent!.GameObject.AddComponent<NativeCollapItem>();
        collapItem.itemNativeAds = item;
        collapItem.GameObject.SetActive(false);

        NativeCollapManager manager = go.AddComponent<NativeCollapManager>();
        manager._mrecView = canvas.GameObject;
        manager._btnClose = close;
        manager._nativeCollap = collapItem;
        canvas.GameObject.SetActive(false);
        return manager;
    }

    private static void AddCollider(NativeInter view, Graphic graphic)
    {
        BoxCollider2D box = graphic.GameObject.AddComponent<BoxCollider2D>();
        box.Size = graphic.RectTransform.SizeDelta;
        view._boxColliders.Add(box);
    }
}
