/*
 * Drives the player profile and avatar chooser popups through clicks and keys, then checks three
 * places that must agree: the user data in memory, the copy loaded back from the save, and what
 * the popups and home screen show. Names are filtered as they are typed, while a stored name that
 * cannot be shown is only replaced on display. The chooser is reached from the profile popup, and
 * a choice shows up on the way back: first on the profile, then on the home screen. PopupTest
 * supplies the loaded scene.
 */
using StyleStage.Engine.Input;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Profile;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tests.Profile;

public class ProfileTests : PopupTest
{
    private const string Board = "Popups/PopupPlayerProfile/Board/";
    private const string Chooser = "Popups/PopupChooseAvatar/Board/";

    /// <summary>
    /// An empty or blank name falls back to "You". The last name has 21 characters and is cut to
    /// its first 16: nine letters, a space and "Moonwh".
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
        // The stored name must still be "You" after this typing, even though Enter is pressed.
        Host.Type("zz");
        Host.PressKey(Key.Enter);
        Assert.Equal("You", User.DataSave.name);

        Host.Click(Board + "BtnEditName");
        Assert.True(field.IsFocused);
        // One Backspace for each letter of "You", so the typed text starts in an empty field.
        for (int i = 0; i < 3; i++)
        {
            Host.PressKey(Key.Backspace);
        }

        Host.Type(typed);
        Host.PressKey(Key.Enter);
        Assert.Equal(kept, User.DataSave.name);
        // Loading the record again shows that the name reached the save and not just the object in
        // memory.
        Assert.Equal(kept, DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.name);
        Assert.Equal(kept, field.Text);
        // The field locks again after Enter, so a further change needs another edit tap.
        Assert.True(field.ReadOnly);

        Host.Click(Board + "BtnClose");
        Host.RunFor(0.35f);
        ScreenStart start = Ui.GetScreen<ScreenStart>()!;
        Assert.True(start.isShowing);
        Assert.Equal(kept, start.txtPlayerName!.Content);
    }

    /// <summary>Typed after the edit tap (the field holds "You", wiped by three Backspaces), then Backspace so many times, then Enter.</summary>
    [Theory]
    [InlineData("Ren\u00E9e\U0001F600", 0, "Ren\u00E9e", true)]
    [InlineData("abcdefghijklmno\U0001F600", 0, "abcdefghijklmno", true)]
    [InlineData("abcdefghijklmnoe\u0301x", 0, "abcdefghijklmnoe\u0301", false)]
    [InlineData("Zoe\u0301", 1, "Zo", false)]
    [InlineData("ab\u202Ec\u0000", 0, "abc", true)]
    [InlineData("\u05E9\u05DC\u05D5\u05DD", 0, "You", true)]
    [InlineData("\u0645\u0631\u064A\u0645", 0, "You", true)]
    [InlineData("\U0001F469\u200D\U0001F469\u200D\U0001F467", 0, "You", true)]
    public void The_name_field_keeps_whole_letters_the_game_can_show_and_hints_at_a_refused_one(string typed, int backspaces, string kept, bool hinted)
    {
        // The limit counts whole letters, not chars: fifteen letters plus an e with a combining
        // accent make 17 chars but 16 letters, so they fit and the x after them is dropped. Being
        // over the limit gives no hint; a character the game cannot show does. One Backspace takes
        // the e and its accent together, so "Zoé" becomes "Zo". When nothing typed can be shown,
        // the name ends as "You".
        Open<PopupPlayerProfile>();
        PopupPlayerProfile popup = Popup<PopupPlayerProfile>();
        Host.Click(Board + "BtnEditName");
        for (int i = 0; i < 3; i++)
        {
            Host.PressKey(Key.Backspace);
        }

        Host.Type(typed);
        Assert.Equal(hinted, popup.txtNameHint!.Enabled);
        for (int i = 0; i < backspaces; i++)
        {
            Host.PressKey(Key.Backspace);
        }

        Host.PressKey(Key.Enter);
        Assert.Equal(kept, User.DataSave.name);
        Assert.Equal(kept, popup.inputName!.Text);

        // The hint goes after a while, in unscaled time.
        Host.World.Clock.TimeScale = 0f;
        // With the time scale at 0, a hint timed in scaled time would still be showing here. The
        // extra 0.1 s carries the run past the deadline.
        Host.RunFor(PopupPlayerProfile.HintSeconds + 0.1f);
        Assert.False(popup.txtNameHint.Enabled);
    }

    [Theory]
    [InlineData("\u05E9\u05DC\u05D5\u05DD")]
    [InlineData("\U0001F600\U0001F600")]
    [InlineData("\u202E\u200B")]
    public void A_stored_name_that_would_show_as_nothing_shows_as_the_default_name(string stored)
    {
        // SetName stores the text directly, without the field's filter, so the popup meets a name
        // that typing could not have produced.
        User.SetName(stored);
        Open<PopupPlayerProfile>();
        Text text = Popup<PopupPlayerProfile>().inputName!.TextComponent!;
        Assert.Equal(PopupPlayerProfile.DefaultName, text.Content);
        Assert.True(ShowableText.ShowsAnything(text.Content, Host.World.Services.Get<ITextEngine>()));
        // The default name is for display only: opening the popup must not overwrite the stored
        // one.
        Assert.Equal(stored, User.DataSave.name);

        // The home screen's name label follows the same rule.
        ScreenStart start = Ui.GetScreen<ScreenStart>()!;
        // This test never goes through AtHome, so the label is refreshed by a direct call.
        start.LoadPlayerProfile();
        Assert.Equal(PopupPlayerProfile.DefaultName, start.txtPlayerName!.Content);
    }

    [Fact]
    public void A_stored_name_with_some_letters_to_show_shows_as_it_is_and_Backspace_takes_its_emoji_off_whole()
    {
        User.SetName("ab\U0001F600");
        Open<PopupPlayerProfile>();
        Assert.Equal("ab\U0001F600", Popup<PopupPlayerProfile>().inputName!.Text);
        Host.Click(Board + "BtnEditName");
        // The emoji is two chars long. Removing just one would leave half a surrogate pair behind
        // "ab".
        Host.PressKey(Key.Backspace);
        Host.PressKey(Key.Enter);
        Assert.Equal("ab", User.DataSave.name);
        Assert.Equal("ab", DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.name);
    }

    [Fact]
    public void Choosing_the_avatar_already_chosen_saves_again_and_keeps_it_selected()
    {
        User.SetAvatar(1);
        OpenChooser();
        // Choosing avatar 1 again changes no value, so the key is removed first: only a fresh save
        // can bring it back.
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
        // The tiles have indexes 0 to 2, so 99 matches none of them.
        User.SetAvatar(99);
        chooser.ReloadSelection();
        Assert.Equal([false, false, false], Selected());
        Assert.All(chooser.avatarUIItemList, t => Assert.True(t.goNormal!.ActiveSelf));
        Assert.Same(Picture(0), chooser.imgPreviewAvatar.Sprite);

        Popup<PopupPlayerProfile>().ReloadData();
        // The two popups treat the unknown index differently: the chooser keeps the picture it
        // had, the profile falls back to the placeholder.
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
        // Closing the chooser leaves the profile popup open beneath it. The home screen's picture
        // is checked once that popup has closed too.
        Assert.False(Popup<PopupChooseAvatar>().IsVisible);
        Assert.True(Popup<PopupPlayerProfile>().IsVisible);
        Assert.Same(Picture(2), Popup<PopupPlayerProfile>().imgAvatar!.Sprite);

        Host.Click(Board + "BtnClose");
        Host.RunFor(0.35f);
        Assert.Same(Picture(2), Ui.GetScreen<ScreenStart>()!.imgAvatar!.Sprite);
    }

    /// <summary>The chooser's tiles, one per avatar of the catalogue: which show the selected look.</summary>
    private bool[] Selected() => Popup<PopupChooseAvatar>().avatarUIItemList.Select(t => t.goSelected!.ActiveSelf).ToArray();

    /// <summary>
    /// The tests compare these with Assert.Same, so RoundPicture.Of has to return the same sprite
    /// object each time it is given the same picture.
    /// </summary>
    private static Sprite Picture(int index) => RoundPicture.Of(GameContent.Current!.Picture(PopupContent.AvatarIds[index])!);

    private void OpenChooser()
    {
        Open<PopupPlayerProfile>();
        Host.Click(Board + "BtnChangeAvatar");
        Host.RunFor(0.35f);
    }
}
