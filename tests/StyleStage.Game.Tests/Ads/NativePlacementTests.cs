/*
 * Checks the native ad holders and the ad loading popup in the scene that the base class sets up.
 * For each listed screen, both holders are fetched and passed to a helper that checks one holder
 * by itself and returns its rectangle. The test then compares the two rectangles for overlap.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Ads;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Profile;
using StyleStage.Game.Tests.Character;

namespace StyleStage.Game.Tests.Ads;

/// <summary>The native ad holders the main scene places for its screens, and the ad popups it registers.</summary>
public sealed class NativePlacementTests : CharacterPopupTest
{
    /// <summary>
    /// A screen added here also needs an arm in the switch below; without one, both holders come
    /// out null and the test fails at its first check.
    /// </summary>
    public static TheoryData<string> HolderScreens() => new() { nameof(ScreenResult), nameof(ScreenSaveArchives) };

    [Theory]
    [MemberData(nameof(HolderScreens))]
    public void Both_native_holders_sit_on_their_screen_apart_inside_the_game_area_and_above_the_ad_band(string name)
    {
        // Single fails if the screen is missing or registered twice.
        ScreenBase screen = UI.arrScreens.Single(s => s.GetName() == name);
        (INativeAdHolder? first, INativeAdHolder? second) = screen switch
        {
            ScreenResult result => (result.nativeAdHolderLeft, result.nativeAdHolderRight),
            ScreenSaveArchives archives => (archives.nativeAdHolderTop, archives.nativeAdHolderBottom),
            _ => (null, null),
        };

        RectF a = Placed(screen, first);
        RectF b = Placed(screen, second);
        Assert.False(a.Overlaps(b), $"{name}: the two holders overlap");
    }

    [Fact]
    public void The_ad_loading_popup_is_registered_and_starts_hidden()
    {
        PopupLoadAds? popup = UI.GetPopup<PopupLoadAds>();
        Assert.NotNull(popup);
        Assert.False(popup.IsVisible);
    }

    /// <summary>
    /// Checks run from existence and type to parent and then geometry, so the first failure points
    /// at the cause. The size check matters because an empty rectangle could pass the overlap test
    /// without covering anything.
    /// </summary>
    private static RectF Placed(ScreenBase screen, INativeAdHolder? holder)
    {
        Assert.NotNull(holder);
        var widget = Assert.IsType<NativeAdHolderWidget>(holder);
        Assert.True(widget.Transform.IsChildOf(screen.Transform), "the holder belongs to its screen");
        RectF rect = ((RectTransform)widget.Transform).GetReferenceRect();
        Assert.True(rect.Width > 0f && rect.Height > 0f);
        Assert.True(rect.X >= 0f && rect.XMax <= ScreenLayout.ReferenceWidth && rect.YMax <= ScreenLayout.ReferenceHeight, "inside the game area");
        Assert.False(AdBand.Covers(rect), "above the ad band");
        return rect;
    }
}
