/*
 * Assembles by hand the objects that tests of the live counter need. Build makes a LiveController
 * on its own canvas and assigns its labels, progress bar, slider and reward steps, while Navigator
 * sets up a UIManager that knows one archive screen. The two are independent, so a test that lets
 * the counter save has to call both.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Profile;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tests.Battle;

/// <summary>A live counter with its labels and reward steps of the given first-phase views, and a navigator holding an archive screen.</summary>
internal static class LiveFixture
{
    /// <summary>
    /// Each argument becomes one step whose index is its position: Build(100, 300) gives step 0 a
    /// base of 100 and step 1 a base of 300. With no arguments the counter has no steps.
    /// </summary>
    public static LiveController Build(params long[] stepBases)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        RectTransform root = UiKit.Stretch("Live", canvas);
        LiveController live = root.GameObject.AddComponent<LiveController>();
        live.txtView = Label(root, "View");
        live.txtHeart = Label(root, "Heart");
        live.txtCoin = Label(root, "Coin");
        live.txtCountView = Label(root, "CountView");
        live.txtCountHeart = Label(root, "CountHeart");
        live.txtCountCoin = Label(root, "CountCoin");
        live.txtTotalView = Label(root, "TotalView");
        Image fill = UiKit.Image("Fill", root, UiKit.Center, Vector2.Zero, new Vector2(100, 10), null, Color.White);
        fill.Type = ImageType.Filled;
        live.imgViewProcess = fill;
        live.sliderViewProcess = UiKit.Rect("Slider", root, UiKit.Center, Vector2.Zero, new Vector2(100, 10)).GameObject.AddComponent<Slider>();
        for (int i = 0; i < stepBases.Length; i++)
        {
            RectTransform marker = UiKit.Rect("Step" + i, root, UiKit.Center, Vector2.Zero, new Vector2(10, 10));
            ViewRewardItem step = marker.GameObject.AddComponent<ViewRewardItem>();
            step.index = i;
            step.viewCountBase = stepBases[i];
            step.goCanClaim = UiKit.Rect("CanClaim", marker, UiKit.Center, Vector2.Zero, Vector2.One).GameObject;
            step.goClaimed = UiKit.Rect("Claimed", marker, UiKit.Center, Vector2.Zero, Vector2.One).GameObject;
            // Steps start out unclaimed, so the claimed mark is switched off here.
            step.goClaimed.SetActive(false);
            live.viewRewardItemList.Add(step);
        }

        return live;
    }

    /// <summary>A navigator with an archive screen registered, as the live counter's save reaches it.</summary>
    public static ScreenSaveArchives Navigator()
    {
        var go = new GameObject("UIManager");
        // The object stays inactive until arrScreens is filled, so that whatever UIManager does on
        // waking already finds the archive screen.
        go.SetActive(false);
        UIManager ui = go.AddComponent<UIManager>();
        var archives = new GameObject("Archives").AddComponent<ScreenSaveArchives>();
        ui.arrScreens = [archives];
        go.SetActive(true);
        // The caller gets the archive screen, not the navigator, since the screen is what it
        // inspects.
        return archives;
    }

    private static Text Label(Component parent, string name) => UiKit.Label(name, parent, UiKit.Center, Vector2.Zero, new Vector2(10, 10), "", 10, Color.White);
}
