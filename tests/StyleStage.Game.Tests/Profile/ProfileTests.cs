/*
 * Checks the player profile popup and the avatar chooser opened from it: editing the name, picking
 * an avatar, and how both reach the save and the home screen. Tests act by clicks and keys, wait
 * for popups to settle, then compare the live user data, the saved copy and the pictures shown.
 */
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Tests.Profile;

public class ProfileTests : PopupTest
{
    private const string Board = "Popups/PopupPlayerProfile/Board/";
    private const string Chooser = "Popups/PopupChooseAvatar/Board/";

    /// <summary>
    /// Blank names fall back to "You", and long ones are cut to 16 characters: "Seraphina" is 9,
    /// the space makes 10, and "Moonwh" fills the rest.
    /// </summary>
    [Theory]
    [InlineData("", "You")]
    [InlineData("   ", "You")]
    [InlineData("Mia", "Mia")]
    [InlineData("Seraphina Moonwhistle", "Seraphina Moonwh")]
    public void The_name_typed_after_the_edit_tap_is_kept_when_the_field_lets_go_and_the_home_screen_shows_it(string typed, string kept)
    {
        AtHome();
        Host.Click("Canvas/ScreenStart/BtnProfile");
        Host.RunFor(0.35f);
        InputField field = Popup<PopupPlayerProfile>().inputName!;

        // Before the edit tap the field takes no typing.
        Host.Click(Board + "NameField");
        Host.Type("zz");
        Host.PressKey(Key.Enter);
        Assert.Equal("You", User.DataSave.name);

        Host.Click(Board + "BtnEditName");
        Assert.True(field.IsFocused);
        // Three backspaces clear the default name "You", so the field is empty before the row's
        // text is typed.
        for (int i = 0; i < 3; i++)
        {
            Host.PressKey(Key.Backspace);
        }

        Host.Type(typed);
        Host.PressKey(Key.Enter);
        Assert.Equal(kept, User.DataSave.name);
        // Reads the save back from storage, so a name changed only in memory would fail.
        Assert.Equal(kept, DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.name);
        Assert.Equal(kept, field.Text);
        Assert.True(field.ReadOnly);

        Host.Click(Board + "BtnClose");
        Host.RunFor(0.35f);
        ScreenStart start = Ui.GetScreen<ScreenStart>()!;
        Assert.True(start.isShowing);
        Assert.Equal(kept, start.txtPlayerName!.Content);
    }

    [Fact]
    public void Choosing_the_avatar_already_chosen_saves_again_and_keeps_it_selected()
    {
        User.SetAvatar(1);
        OpenChooser();
        // With the saved entry removed, its return after the click can only come from a new save,
        // even though the avatar index does not change.
        Prefs.DeleteKey(User.GetName());
        Host.Click(Chooser + "Viewport/Content/Avatar1");
        Assert.True(Prefs.HasKey(User.GetName()));
        Assert.Equal(1, User.DataSave.avatarIndex);
        Assert.Equal([false, true, false], Selected());
        Assert.Same(Picture(1), Popup<PopupChooseAvatar>().imgPreviewAvatar!.Sprite);
    }

    [Fact]
    public void An_avatar_index_no_tile_has_selects_none_and_leaves_the_preview()
    {
        OpenChooser();
        PopupChooseAvatar chooser = Popup<PopupChooseAvatar>();
        Assert.Same(Picture(0), chooser.imgPreviewAvatar!.Sprite);
        // The catalogue has avatars 0 to 2, so 99 matches no tile.
        User.SetAvatar(99);
        chooser.ReloadSelection();
        Assert.Equal([false, false, false], Selected());
        Assert.All(chooser.avatarUIItemList, t => Assert.True(t.goNormal!.ActiveSelf));
        Assert.Same(Picture(0), chooser.imgPreviewAvatar.Sprite);

        Popup<PopupPlayerProfile>().ReloadData();
        // The profile handles the same index differently: it shows the placeholder, while the
        // chooser keeps its last preview.
        Assert.Same(AvatarPictures.Placeholder, Popup<PopupPlayerProfile>().imgAvatar!.Sprite);
    }

    [Fact]
    public void Closing_the_chooser_shows_the_new_avatar_on_the_profile_and_then_on_the_home_screen()
    {
        AtHome();
        Host.Click("Canvas/ScreenStart/BtnProfile");
        Host.RunFor(0.35f);
        Host.Click(Board + "BtnChangeAvatar");
        Host.RunFor(0.35f);
        Host.Click(Chooser + "Viewport/Content/Avatar2");
        Host.Click(Chooser + "BtnDone");
        Host.RunFor(0.35f);
        Assert.False(Popup<PopupChooseAvatar>().IsVisible);
        Assert.True(Popup<PopupPlayerProfile>().IsVisible);
        Assert.Same(Picture(2), Popup<PopupPlayerProfile>().imgAvatar!.Sprite);

        Host.Click(Board + "BtnClose");
        Host.RunFor(0.35f);
        // The home screen was showing beneath the popups all along, so it has to pick up the new
        // picture when the profile closes.
        Assert.Same(Picture(2), Ui.GetScreen<ScreenStart>()!.imgAvatar!.Sprite);
    }

    /// <summary>The chooser's tiles, one per avatar of the catalogue: which show the selected look.</summary>
    private bool[] Selected() => Popup<PopupChooseAvatar>().avatarUIItemList.Select(t => t.goSelected!.ActiveSelf).ToArray();

    /// <summary>
    /// The round copy is made once per picture, so asking again here returns the object the screens
    /// show and Assert.Same can be used.
    /// </summary>
    private static Sprite Picture(int index) => RoundPicture.Of(GameContent.Current!.Picture(PopupContent.AvatarIds[index])!);

    /// <summary>
    /// The chooser is reached through the profile, so both popups are open afterwards.
    /// </summary>
    private void OpenChooser()
    {
        Open<PopupPlayerProfile>();
        Host.Click(Board + "BtnChangeAvatar");
        Host.RunFor(0.35f);
    }
}
