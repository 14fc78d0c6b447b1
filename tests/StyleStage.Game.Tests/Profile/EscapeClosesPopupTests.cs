/*
 * Checks that Escape closes an open popup, and only the top one when two are stacked. Popups are
 * opened, given time to appear, and looked at again after the key and a short run.
 */
using StyleStage.Engine.Input;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Profile;

/// <summary>Escape presses the close button of the topmost popup, as the back key would (the rating popup shows its close only later).</summary>
public sealed class EscapeClosesPopupTests : PopupTest
{
    /// <summary>
    /// Names are passed instead of types, and the test finds each popup by GetName. Single makes it
    /// fail if a name matches none or several.
    /// </summary>
    public static TheoryData<string> Popups() => new()
    {
        nameof(PopupPlayerProfile), nameof(PopupSetting), nameof(PopupNotEnoughCondition), nameof(PopupNotEnoughCoin),
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_closes_the_popup(string name)
    {
        PopupBase popup = Ui.arrPopups.Single(p => p.GetName() == name);
        popup.OnShow();
        Host.RunFor(0.35f);
        Assert.True(popup.IsVisible);

        Host.PressKey(Key.Escape);
        Host.RunFor(0.5f);

        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void Escape_closes_only_the_topmost_of_two_popups()
    {
        // The order matters: the avatar popup is opened second, so it is on top.
        Open<PopupPlayerProfile>();
        Open<PopupChooseAvatar>();

        Host.PressKey(Key.Escape);
        Host.RunFor(0.5f);

        Assert.False(Popup<PopupChooseAvatar>().IsVisible);
        Assert.True(Popup<PopupPlayerProfile>().IsVisible);
    }
}
