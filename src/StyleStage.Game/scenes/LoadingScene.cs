/*
 * Builds the first scene's objects in code; the work over time is done by the components it
 * attaches. Build makes the boot, remote configuration and advertising objects, then a data
 * manager holding the catalogues, and last calls BuildCard for what the player sees. BuildCard in
 * turn calls StageCharacter, which leaves the model and pet hidden behind a waiter object. Objects
 * whose components need references are created inactive, filled in, then activated, and that order
 * must be kept. The same content goes to the data manager and to the loading control, and it may
 * be null.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Scenes;

/// <summary>
/// The loading scene (build index 0): the boot object, the remote configuration and advertising objects
/// that outlive it, and the title card with the progress bar over the content loading behind it.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>
    /// Size of the fill when full, in reference pixels; the track behind it is 24 larger each way,
    /// 844 by 80, which leaves a 12 pixel rim.
    /// </summary>
    public const float BarWidth = 820f;
    public const float BarHeight = 56f;

    public static void Build(Scene scene, World world, HostOptions options, IGameContent? content)
    {
        var master = new GameObject("Master");
        master.AddComponent<Master>();
        master.AddComponent<LitmitFps>();

        new GameObject("RemoteServiceManager").AddComponent<RemoteServiceManager>();
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();

        var ads = new GameObject("AdsManager");
        AdsManager adsManager = ads.AddComponent<AdsManager>();
        // The switch can only turn debug mode on: a manager whose isDebug is already true keeps it
        // without --no-ads. The same holds for the three assignments like this one below.
        adsManager.isDebug = adsManager.isDebug || options.IsOn(GameSwitches.NoAds);
        MobileAdsManager mobileAds = ads.AddComponent<MobileAdsManager>();
        mobileAds.isDebug = mobileAds.isDebug || options.IsOn(GameSwitches.NoAds);
        AppOpenAdManager appOpen = ads.AddComponent<AppOpenAdManager>();
        appOpen.isDebug = appOpen.isDebug || options.IsOn(GameSwitches.NoAds);
        ads.AddComponent<AudioAdManager>();
        ads.AddComponent<NativeProduce>();
        NativeAdClient native = new GameObject("NativeAdClient").AddComponent<NativeAdClient>();
        native.isDebug = native.isDebug || options.IsOn(GameSwitches.NoAds);
        FPSDisplay.Create();

        // The catalogues for the scene's model and pet; this scene keeps no player record.
        var dataObject = new GameObject("DataManager");
        // Kept inactive so that the manager wakes with its catalogue list already in place.
        dataObject.SetActive(false);
        DataManager data = dataObject.AddComponent<DataManager>();
        // With null content the manager keeps the list it was created with and is still activated.
        if (content is not null)
        {
            data.assetsList = content.Catalogues;
        }

        dataObject.SetActive(true);

        BuildCard(content);
    }

    /// <summary>Where the loading scene's model stands (her feet, reference pixels) and her pet.</summary>
    public static readonly Vector2 CharacterFeet = new(470, 540);
    /// <summary>
    /// Measured from the bottom left like CharacterFeet, since WorldAt subtracts half the reference
    /// size to get world units.
    /// </summary>
    public static readonly Vector2 PetFeet = new(800, 545);
    public const float CharacterScale = 2.1f;

    /// <summary>
    /// The model in a fashion pack and her pet; they appear (popping in) once the characters are built,
    /// which on a first start happens while the bar fills.
    /// </summary>
    private static void StageCharacter(Canvas canvas)
    {
        // Anchored at the bottom left, so the canvas position uses the same coordinates as the
        // feet; the offset puts its centre at (530, 530).
        Image glow = UiKit.Image("FloorGlow", canvas, Vector2.Zero, CharacterFeet + new Vector2(60, -10), new Vector2(560, 100), UiSkin.Sprites.Disc, new Color(1f, 1f, 1f, 0.35f));
        glow.RaycastTarget = false;

        var stage = new GameObject("LoadingCharacter");
        // The whole stage, pet included, stays hidden until the waiter made at the end shows it.
        stage.SetActive(false);
        var scale = new GameObject("Scale", stage.Transform);
        scale.Transform.Position = SceneStage.WorldAt(CharacterFeet);
        var holder = new GameObject("Holder", scale.Transform);
        // Size sits on the inner object and position on the outer one, so scaling the outer
        // multiplies the size and leaves the feet in place: 0.5 outside gives 1.05 overall.
        holder.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        LoadingCharacterController model = stage.AddComponent<LoadingCharacterController>();
        model.characterHolder = holder.Transform;
        model.tfScaleFactor = scale.Transform;

        var petScale = new GameObject("PetScale", stage.Transform);
        petScale.Transform.Position = SceneStage.WorldAt(PetFeet);
        var pet = new GameObject("Pet", petScale.Transform);
        pet.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        SpriteRenderer petSprite = pet.AddComponent<SpriteRenderer>();
        // Puts this world renderer on the interface's sorting layer, so it can draw among the
        // canvases instead of behind them.
        petSprite.SortingLayer = SortingLayers.UI;
        petSprite.SortingOrder = 2;
        LoadingPetController pets = stage.AddComponent<LoadingPetController>();
        pets.tfScaleFactor = petScale.Transform;
        pets.petSprite = petSprite;
        // The waiter has an object of its own because a component on the inactive stage would not
        // run to show it.
        new GameObject("LoadingCharacterWaiter").AddComponent<ShowWhenCharactersReady>().target = stage;
    }

    private static void BuildCard(IGameContent? content)
    {
        UiSkinSprites skin = UiSkin.Sprites;
        SceneStage.CameraAndBackdrop();
        SceneStage.Sparkles("Sparkles", 3f, playNow: true);
        // Created without playing; the loading control receives it below and decides when it runs.
        var fx = SceneStage.Sparkles("FillSparkles", 10f, playNow: false);

        Canvas canvas = UiKit.Canvas("Canvas");
        var go = new GameObject("LoadingControl");
        go.SetActive(false);
        LoadingControl control = go.AddComponent<LoadingControl>();

        Image star = UiKit.Image("Star", canvas, UiKit.Top, new Vector2(0, -190), new Vector2(170, 170), skin.Star, Color.White);
        // Endless pulse: 0.9 seconds up to 1.08 and the same back, so 1.8 seconds a cycle.
        star.RectTransform.TweenScale(1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UiKit.Image("HeartLeft", canvas, UiKit.Top, new Vector2(-410, -590), new Vector2(100, 100), skin.Heart, Color.White)
            .RectTransform.TweenLocalMoveY(22f, 1.4f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Moves opposite to the heart and with a longer period, 1.7 seconds against 1.4, so the
        // two don't bob in step.
        UiKit.Image("CoinRight", canvas, UiKit.Top, new Vector2(410, -580), new Vector2(90, 90), skin.Coin, Color.White)
            .RectTransform.TweenLocalMoveY(-22f, 1.7f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        SceneStage.Title(canvas, UiKit.Top, new Vector2(0, -370), "StyleStage", 150);
        SceneStage.Subtitle(canvas, UiKit.Top, new Vector2(0, -500), "Dress up, dance and shine!");
        StageCharacter(canvas);

        Image back = UiKit.Image("ProgressBack", canvas, UiKit.Bottom, new Vector2(0, 380), new Vector2(BarWidth + 24, BarHeight + 24), skin.Track, new Color(1f, 1f, 1f, 0.95f));
        Image fill = UiKit.Image("Progress", back, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(BarHeight, BarHeight), skin.TrackFill, Palette.Pink);
        // The pivot on the left edge makes a change of width extend the pill to the right only.
        // Starting 12 in, a full 820 ends at 832 of the track's 844.
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(12, 0);
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.GameObject.AddComponent<FillPill>().fullWidth = BarWidth;

        var hidden = UiKit.Rect("HiddenSlider", canvas, UiKit.Bottom, new Vector2(0, 380), new Vector2(BarWidth, BarHeight)).GameObject.AddComponent<Slider>();
        hidden.Interactable = false;
        // Formatted with 0 here so that the label reads properly before the control first updates
        // it.
        Text label = UiKit.Label("Loading", canvas, UiKit.Bottom, new Vector2(0, 290), new Vector2(700, 70), string.Format(System.Globalization.CultureInfo.InvariantCulture, LoadingControl.LoadingFormat, 0), 46, Palette.PinkDeep, FontWeight.Bold);
        label.OutlineColor = Color.White;
        label.OutlineWidth = 4;

        control.tmpLoading = label;
        control.slider = fill;
        control.hiddenSlider = hidden;
        control.fx = fx;
        control.content = content;
        // Must stay last: the control wakes here and needs the label, bar, slider, sparkles and
        // content assigned above.
        go.SetActive(true);
    }
}
