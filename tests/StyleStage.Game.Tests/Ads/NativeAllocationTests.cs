/*
 * Checks that native ad views which are open or still waiting allocate nothing per frame. The test
 * loads the ads while fills succeed, then drops the fill rate so that one widget stays waiting,
 * opens the rest and measures thirty frames.
 */
using System.Numerics;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Tests.Frame;

namespace StyleStage.Game.Tests.Ads;

public class NativeAllocationTests : AdsTest
{
    [Fact]
    public void Open_and_waiting_native_views_allocate_nothing_per_frame()
    {
        Remote.adsFlow = 1;
        NativeInterManager inter = NativeAdLayout.CreateNativeInterManager();
        NativeCollapManager collap = NativeAdLayout.CreateNativeCollapManager();
        Canvas screen = UiKit.Canvas("Screen");
        CanvasGroup group = screen.GameObject.AddComponent<CanvasGroup>();
        // At half alpha the block can load its ad but not apply it, so nativeLoaded stays true
        // through the measurement.
        group.Alpha = 0.5f;
        NativeAdsLoadOnce loadOnce = NativeAdLayout.LoadOnceBlock(screen, group, UiKit.Top, new Vector2(0, -400), new Vector2(960, 700));
        NativeAdBlock block = screen.GameObject.AddComponent<NativeAdBlock>();
        block.widgets.Add(NativeAdHolderWidget.Place(screen, UiKit.Bottom, new Vector2(0, 200), new Vector2(960, 300)));
        Assert.True(Host.RunUntil(() => inter._nativeLoaded && loadOnce.nativeLoaded, 3f));

        // The widget's fetch fails, so its screen keeps waiting for it.
        Config.FillRate = 0f;
        block.OnScreenShow();
        Host.RunFor(2f);
        collap.ShowCollap();
        inter.ShowAd(null);
        Host.Step(5);

        long bytes = Allocations.PerWindow(() => Host.Step(), 30);

        Assert.Equal(0, bytes);
        // Confirms the views were in the intended states; a view that never opened would also
        // measure zero bytes.
        Assert.True(inter._nativeInter!.IsShowing && block.IsWaiting && loadOnce.nativeLoaded && collap.IsShowing);
    }
}
