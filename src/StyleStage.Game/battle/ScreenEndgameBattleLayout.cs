/*
 * Creates the winner screen's objects in code and wires them into the ScreenEndgameBattle fields,
 * so the screen itself never searches for them. Build works from back to front: backdrop and
 * podium on the root, character holder and particle effects in the world, then the HUD layer and
 * the flash layer on top. Title and CameraFilter fill in parts of the HUD. Positions are in
 * reference units, and SceneStage.WorldAt converts those meant for world objects. Build only
 * prepares the screen; the character and the visible flash come with OnShow.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Scenes;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Battle;

/// <summary>
/// Builds the winner screen: the backdrop under a turning sunburst, the champion's title with a trophy,
/// the congratulating character on a podium (a world object among the interface), camera flashes and
/// falling stars, the photo filter, the Home button, two native ad blocks and the white flash.
/// </summary>
public static class ScreenEndgameBattleLayout
{
    public const float CharacterScale = 2.2f;
    /// <summary>
    /// Where the character stands, 10 units above the podium's centre at (540, 460); move the two
    /// together.
    /// </summary>
    public static readonly Vector2 Feet = new(540, 470);

    /// <summary>
    /// Orders run from back to front: effects at 3 stay behind the HUD's text and button at 4, and
    /// the flash at 10 covers both.
    /// </summary>
    public const int EffectOrder = 3;
    public const int HudOrder = 4;
    public const int FlashOrder = 10;

    public static ScreenEndgameBattle Build(Canvas canvas)
    {
        RectTransform root = UiKit.Stretch(nameof(ScreenEndgameBattle), canvas);
        ScreenEndgameBattle screen = root.GameObject.AddComponent<ScreenEndgameBattle>();
        screen.cvGroup = root.GameObject.AddComponent<CanvasGroup>();

        Image bg = UiKit.Fill("BG", root, PictureLookup.Get("fx/stage_bg_2"), Color.White);
        // A full-screen image would otherwise catch touches.
        bg.RaycastTarget = false;
        screen.imgBG = bg;
        Image burst = UiKit.Decor("Sunburst", root, UiKit.Center, new Vector2(0, 260), new Vector2(1500, 1500), null, new Color(1f, 0.92f, 0.6f, 0.55f));
        PictureLookup.Show(burst, "fx/sunburst");
        // 360 degrees in 30 s is 12 degrees a second; the linear ease keeps the speed even where
        // one endless loop meets the next.
        burst.Transform.TweenRotate(360f, 30f).SetEase(Ease.Linear).SetLoops(-1);

        Image podium = UiKit.Decor("Podium", root, Vector2.Zero, new Vector2(540, 460), new Vector2(760, 190), UiSkin.Sprites.Disc, Palette.Gold);
        // The two inner discs sit 14 and 30 units above the podium's centre and get smaller, which
        // gives a flat disc the look of height.
        UiKit.Decor("Top", podium, UiKit.Center, new Vector2(0, 14), new Vector2(700, 150), UiSkin.Sprites.Disc, Color.FromHex("#FFE49A"));
        UiKit.Decor("Shine", podium, UiKit.Center, new Vector2(0, 30), new Vector2(520, 70), PopupArt.Sprites.Glow, new Color(1f, 1f, 1f, 0.7f));

        // Made without a parent, so it is not laid out by the canvas: its place must be converted
        // to world units and its size set by scale.
        var holder = new GameObject("WinnerHolder");
        holder.Transform.Position = SceneStage.WorldAt(Feet);
        holder.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        screen.tfCharacterHolder = holder.Transform;
        screen.fxCamera = BattleEffectsLayout.CameraFlashes("FxCamera", SceneStage.WorldAt(new Vector2(540, 1100)), new Vector2(9.5f, 10f), EffectOrder);
        // Height 1980 lies 60 units above a 1920-unit screen, so the stars start out of sight and
        // fall into view.
        screen.fxStarFall = BattleEffectsLayout.StarFall("FxStarFall", SceneStage.WorldAt(new Vector2(540, 1980)), 11f, EffectOrder);

        Canvas hud = UiKit.Layer("Hud", root, HudOrder);
        Title(hud);
        screen.goCameraFilter = CameraFilter(hud);

        // The spaces before the word leave room for the icon added below, and Enter does the same
        // as a click.
        Button home = UiKit.PillButton("BtnHome", hud, UiKit.Bottom, new Vector2(0, 250), new Vector2(520, 140), "   Home", Palette.Pink, screen.OnBtnHomeClick, Key.Enter);
        home.GameObject.AddComponent<ButtonEffect>().isScale = true;
        UiKit.LeadingIcon(home, PictureLookup.Get("ui/home"), 84);
        screen.goBtnHome = home.GameObject;

        screen.nativeAdHolderTop = NativeAdHolderWidget.Place(hud, UiKit.Top, new Vector2(0, -130), new Vector2(1000, 160));
        screen.nativeAdHolderBot = NativeAdHolderWidget.Place(hud, UiKit.Bottom, new Vector2(0, 100), new Vector2(1000, 150));

        Canvas flash = UiKit.Layer("FlashLayer", root, FlashOrder);
        // Starts fully transparent, as OnShow and OnBtnHomeClick drive its alpha.
        Image white = UiKit.Fill("Flash", flash, null, new Color(1f, 1f, 1f, 0f));
        // The flash lies over the whole HUD, so it must let touches through or the Home button
        // could not be pressed.
        white.RaycastTarget = false;
        screen.imgFlashEffect = white;
        return screen;
    }

    /// <summary>"Champion!" over a trophy, with sparkles round it.</summary>
    private static void Title(Canvas hud)
    {
        RectTransform title = UiKit.Rect("Title", hud, UiKit.Top, new Vector2(0, -390), new Vector2(1000, 300));
        UiKit.Decor("Glow", title, UiKit.Center, new Vector2(0, 30), new Vector2(760, 360), PopupArt.Sprites.Glow, new Color(1f, 0.95f, 0.7f, 0.9f));
        Image trophy = UiKit.Decor("Trophy", title, UiKit.Top, new Vector2(0, -40), new Vector2(170, 170), PopupArt.Sprites.Trophy, Color.White);
        trophy.PreserveAspect = true;
        // Swells to 1.08 in 0.7 s and shrinks back in the next 0.7 s, so one beat takes 1.4 s.
        trophy.Transform.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text champion = UiKit.Label("Champion", title, UiKit.Bottom, new Vector2(0, 70), new Vector2(1000, 140), "Champion!", 120, Color.White);
        champion.OutlineColor = Palette.PinkDeep;
        champion.OutlineWidth = 8;
        champion.ShadowColor = new Color(0.35f, 0.05f, 0.3f, 0.5f);
        champion.ShadowOffset = new Vector2(0, -7);
        // The promise is kept by SaveArchive, which OnShow calls; change the wording if that
        // saving changes.
        Text line = UiKit.Label("Line", title, UiKit.Bottom, new Vector2(0, -30), new Vector2(900, 60), "Your look is saved to the archive", 40, Palette.Ink, FontWeight.Medium);
        line.ShadowColor = new Color(1f, 1f, 1f, 0.9f);
        line.ShadowOffset = new Vector2(0, -2);
        UiKit.Sparkles(title, new Vector2(0, 40), 420f);
    }

    /// <summary>A photo-booth frame: soft corners and a faint warm tint, shown with the flash.</summary>
    private static GameObject CameraFilter(Canvas hud)
    {
        RectTransform filter = UiKit.Stretch("CameraFilter", hud);
        // The reference size is only a start: stretched anchors tie the tint to the filter's edges
        // on other screen shapes.
        UiKit.Decor("Tint", filter, UiKit.Center, Vector2.Zero, new Vector2(1080, 1920), null, new Color(1f, 0.85f, 0.9f, 0.08f)).RectTransform.SetAnchorsStretch();
        (Vector2 Anchor, Vector2 At)[] corners =
        [
            (new Vector2(0f, 1f), new Vector2(70, -560)), (new Vector2(1f, 1f), new Vector2(-70, -560)),
            (new Vector2(0f, 0f), new Vector2(70, 420)), (new Vector2(1f, 0f), new Vector2(-70, 420)),
        ];
        // Each sparkle hangs on its own corner, so it keeps its distance there when the screen
        // shape changes; the one anchored at (1, 1) sits 70 units in from the right and 560 down
        // from the top.
        for (int i = 0; i < corners.Length; i++)
        {
            UiKit.Decor("Corner" + i, filter, corners[i].Anchor, corners[i].At, new Vector2(60, 60), UiSkin.Sprites.Sparkle, Color.White);
        }

        // Stays off until OnShow turns it on together with the flash.
        filter.GameObject.SetActive(false);
        return filter.GameObject;
    }
}
