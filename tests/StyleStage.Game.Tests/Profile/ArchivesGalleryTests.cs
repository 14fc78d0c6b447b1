/*
 * Checks the gallery of saved outfits and the picker that starts a mini-game with one of them.
 * Archive adds an outfit to the live save data, OnShow makes tiles from that list, and a stepped
 * frame lets layout and characters settle before they are checked. Tiles are kept and used again
 * between showings, so many checks are about what a second showing leaves behind. Each tile has a
 * character in a holder that is switched on and off apart from the tile, so both are tested.
 */
using System.Numerics;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Platform;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Home;
using StyleStage.Game.Platform.Device;
using StyleStage.Game.Profile;
using StyleStage.Game.Scenes;
using StyleStage.Game.Tests.Character;

namespace StyleStage.Game.Tests.Profile;

/// <summary>The main scene's gallery of saved outfits and the archive picker, over the fixture rigs.</summary>
public sealed class ArchivesGalleryTests : CharacterPopupTest
{
    private const string TitleBar = "Canvas/ScreenArchives/TitleBar/Band/";

    private static ScreenArchives Gallery => UI.GetScreen<ScreenArchives>()!;

    public ArchivesGalleryTests()
    {
        // Past the home screen's first-visit event introduction, which covers every screen until closed.
        Host.World.Prefs.SetString(ScreenStart.IntroduceEventKey, ScreenStart.IntroduceEventShowed);
        UI.GetScreen<ScreenStart>()!.ShowPopupIntroduceEvent(false);
        UI.HideScreen<ScreenStart>();
    }

    /// <summary>
    /// This is the live list and not a copy, so removing entries here changes what the next OnShow
    /// displays.
    /// </summary>
    private static List<SavedCharacterItemData> Entries => User.DataSave.savedCharacterList;

    [Fact]
    public void Five_outfits_after_seven_tiles_were_made_show_on_the_first_five_tiles_and_hide_the_last_two_with_their_characters()
    {
        for (int i = 0; i < 7; i++)
        {
            // The characters run 0, 1, 2, 3, 0, 1, 2, so neighbouring tiles differ and a stale
            // character can be told from the right one.
            Archive(characterIndex: i % 4, hair: i);
        }

        Gallery.OnShow();
        Host.Step();
        Assert.Equal(7, Gallery.archiveUIItemList.Count);
        Gallery.OnHide();
        // The higher index goes first so that the second removal still hits the intended entry.
        // Characters 0, 1, 3, 0, 1 remain, so the tiles at 2, 3 and 4 must each change their
        // character.
        Entries.RemoveAt(6);
        Entries.RemoveAt(2);

        Gallery.OnShow();
        Host.Step();

        // The spare tiles stay in the list and are only hidden, so the count is still 7 for five
        // outfits.
        Assert.Equal(7, Gallery.archiveUIItemList.Count);
        Assert.Equal(Entries, Gallery.archiveUIItemList.Take(5).Select(t => t.Data));
        Assert.All(Gallery.archiveUIItemList.Take(5), t => Assert.True(t.GameObject.ActiveInHierarchy));
        // The holder's own flag is checked too, as a character could otherwise be left standing
        // without its tile.
        Assert.All(Gallery.archiveUIItemList.Skip(5), t =>
        {
            Assert.False(t.GameObject.ActiveSelf);
            Assert.False(t.tfCharacterHolder!.GameObject.ActiveSelf);
        });
        Assert.Equal(Entries.Select(e => TemplateOf(e.CharacterIndex)), Gallery.archiveUIItemList.Take(5).Select(t => t.Character!.GameObject.Name));
        Assert.True(Gallery.goArchiveContent!.ActiveSelf);
        Assert.False(Gallery.goEmptyContent!.ActiveSelf);
        Assert.False(Gallery.archiveUIItem!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Characters_stand_on_their_tiles_and_hide_while_their_tiles_are_scrolled_out_of_view()
    {
        for (int i = 0; i < 7; i++)
        {
            Archive(characterIndex: 1, hair: i);
        }

        Gallery.OnShow();
        Host.Step();
        ArchiveUIItem first = Gallery.archiveUIItemList[0];
        ArchiveUIItem last = Gallery.archiveUIItemList[6];
        Assert.True(first.Character!.GameObject.ActiveInHierarchy);
        // Seven tiles do not fit in the view, so the last one starts out of sight with its
        // character off.
        Assert.False(last.tfCharacterHolder!.GameObject.ActiveSelf);
        AssertOnTile(first);

        // Position 0 is the bottom of the list: the last tile comes into view and the first leaves
        // it.
        Gallery.scroll!.VerticalNormalizedPosition = 0f;
        Host.Step();

        Assert.False(first.tfCharacterHolder!.GameObject.ActiveSelf);
        Assert.True(last.Character!.GameObject.ActiveInHierarchy);
        AssertOnTile(last);
    }

    [Fact]
    public void With_no_outfit_only_the_empty_view_shows_also_after_the_last_outfit_was_deleted()
    {
        // This first showing has no tiles to reuse. The later one, after Clear, has two left over
        // and must hide them.
        Gallery.OnShow();
        Assert.True(Gallery.goEmptyContent!.ActiveInHierarchy);
        Assert.False(Gallery.goArchiveContent!.ActiveSelf);
        Assert.Contains(Host.World.FindObjectsOfType<Engine.UI.Text>(), t => t.Content == "No outfits yet" && t.GameObject.ActiveInHierarchy);
        Gallery.OnHide();

        Archive(characterIndex: 0, hair: 1);
        Archive(characterIndex: 2, hair: 2);
        Gallery.OnShow();
        Host.Step();
        Assert.False(Gallery.goEmptyContent.ActiveSelf);
        Gallery.OnHide();
        Entries.Clear();

        Gallery.OnShow();
        Host.Step();

        Assert.True(Gallery.goEmptyContent.ActiveSelf);
        Assert.False(Gallery.goArchiveContent.ActiveSelf);
        // The tile and the holder must both be off, since an active one of either kind would show
        // over the empty view.
        Assert.All(Gallery.archiveUIItemList, t => Assert.False(t.GameObject.ActiveSelf || t.tfCharacterHolder!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_tile_opens_the_inspection_of_its_outfit()
    {
        Archive(characterIndex: 0, hair: 1);
        SavedCharacterItemData second = Archive(characterIndex: 3, hair: 2);
        Gallery.OnShow();
        Host.Step();

        // Taps the middle of the second tile. Its outfit uses character 3 while the first uses 0,
        // so opening the wrong one would be noticed.
        Host.Tap(UiQuery.ReferenceCenter((RectTransform)Gallery.archiveUIItemList[1].Transform));
        Host.RunFor(0.35f);

        PopupInspectCharacter popup = UI.GetPopup<PopupInspectCharacter>()!;
        Assert.True(popup.IsVisible);
        Assert.Same(second, popup.archiveUIItem!.Data);
        Assert.Equal(TemplateOf(3), popup.archiveUIItem.Character!.GameObject.Name);
        // The popup opens over the gallery, which goes on showing beneath it.
        Assert.True(Gallery.isShowing);
    }

    [Fact]
    public void The_home_screen_opens_the_gallery_and_Home_goes_back_with_the_characters_hidden()
    {
        // The first-run tutorial flag is cleared before the home screen is shown, so that it opens
        // as it does for a later visit.
        User.DataSave.tutorial.IsFirstMakeoverPlay = false;
        Archive(characterIndex: 0, hair: 1);
        ScreenStart start = UI.ShowScreen<ScreenStart>()!;
        Host.Step();

        Host.TapText("Archives");
        Host.Step();
        Assert.True(Gallery.isShowing);
        Assert.False(start.isShowing);
        Assert.True(Gallery.archiveUIItemList[0].Character!.GameObject.ActiveInHierarchy);

        Host.Click(TitleBar + "BtnHome");
        Host.Step();

        Assert.False(Gallery.isShowing);
        Assert.True(start.isShowing);
        // The stage with the characters is checked apart from the screen, as hiding the screen
        // must switch it off too.
        Assert.False(Gallery.goWorldStage!.ActiveSelf);
        Assert.False(Gallery.goBtnHome!.ActiveSelf);
    }

    [Fact]
    public void The_photos_button_makes_the_photos_folder_and_opens_it()
    {
        var opener = new RecordingOpener();
        Host.World.Services.Set<IAddressOpener>(opener);
        Gallery.OnShow();
        string folder = OutfitPhotographer.Folder!;
        // Showing the gallery must not create the folder; only the button does.
        Assert.False(Directory.Exists(folder));

        Host.Click(TitleBar + "BtnPhotos");

        Assert.True(Directory.Exists(folder));
        Assert.Equal([folder], opener.Opened);
    }

    /// <summary>
    /// Covers two ways of failing: an opener that is there but refuses, and no opener service at
    /// all. Both must end in the same toast.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_desktop_cannot_open_the_photos_folder_a_toast_says_where_it_is(bool hasOpener)
    {
        if (hasOpener)
        {
            Host.World.Services.Set<IAddressOpener>(new RefusingOpener());
        }
        else
        {
            Host.World.Services.Remove<IAddressOpener>();
        }

        Gallery.OnShow();
        Host.Click(TitleBar + "BtnPhotos");
        Host.Step();

        Assert.Equal(ScreenArchives.PhotosFolderText + OutfitPhotographer.Folder, ToastPlugin.GetInstance().Showing);
    }

    [Fact]
    public void The_picker_shows_the_empty_view_without_popping_and_plays_only_a_chosen_outfit()
    {
        PopupSelectArchive picker = UI.GetPopup<PopupSelectArchive>()!;
        picker.OnShow();
        Assert.True(picker.goEmptyContent!.ActiveSelf);
        Assert.False(picker.goArchiveContent!.ActiveSelf);
        // Checked straight after OnShow with no frame run: the board is already at full size, so
        // no scale animation has started from a smaller one.
        Assert.Equal(Vector3.One, picker.board!.LocalScale);
        picker.OnHide();
        // Lets the hiding finish before the popup is shown again.
        Host.RunFor(0.35f);

        SavedCharacterItemData entry = Archive(characterIndex: 2, hair: 1);
        picker.OnShow();
        Host.RunFor(0.35f);
        Assert.False(picker.goBtnPlay!.ActiveSelf);
        // The play button is hidden, so its handler is called directly. With nothing selected it
        // must not ask for the scene, which would log an error naming GamePlay.
        picker.OnBtnPlayClick();
        Host.Step();
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Error), l => l.Contains("GamePlay", StringComparison.Ordinal));
        Assert.True(picker.archiveUIItemList[0].Character!.GameObject.ActiveInHierarchy);

        // Selecting a tile is what brings up the play button and sets selectedArchive.
        Host.Tap(UiQuery.ReferenceCenter((RectTransform)picker.archiveUIItemList[0].Transform));
        Assert.True(picker.goBtnPlay.ActiveSelf);
        Assert.Same(entry, picker.selectedArchive!.Data);
        Host.Click("CharacterPopups/PopupSelectArchive/Board/BtnPlay");

        // The outfit and its level are taken over, and the mini-game is asked for (it is not in this test's build).
        DataManager data = DataManager.Instance;
        // The level follows the outfit's character index, 2, and the hair index 1 comes from the
        // entry archived above.
        Assert.Equal(2, data.CurrentLRLevel);
        Assert.Equal(1, data.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Hair)!.Index);
        Assert.Contains(Host.Log.Lines(LogLevel.Error), l => l.Contains("'GamePlay' couldn't be loaded", StringComparison.Ordinal));
    }

    /// <summary>The character's feet are at the tile's floor, in the tile's width.</summary>
    private static void AssertOnTile(ArchiveUIItem tile)
    {
        // The expected point is the middle of the tile's width, raised from its bottom edge by the
        // layout's offset and turned into a world position. A tile at X 100 with width 200 gives
        // 200 across. The holder may be at most 0.01 world units away.
        Engine.Rendering.RectF r = ((RectTransform)tile.Transform).GetReferenceRect();
        Vector3 feet = SceneStage.WorldAt(new Vector2(r.X + (r.Width / 2f), r.Y + ScreenArchivesLayout.FeetAboveTileBottom));
        Assert.InRange(Vector3.Distance(feet, tile.tfCharacterHolder!.Position), 0f, 0.01f);
    }

    /// <summary>
    /// Takes the last part of the character's asset path, which is the name its object carries in
    /// the scene.
    /// </summary>
    private static string TemplateOf(int characterIndex) => Path.GetFileName(DataManager.Instance.GetAsset<CharacterAsset>()!.GetData(characterIndex)!.Character);

    /// <summary>
    /// Adds an outfit to the save and stores it, as the screens read it from there. The same
    /// instance is returned, so tests can compare it by reference with a tile's Data. Hair is the
    /// part that varies; pose and skirt are fixed.
    /// </summary>
    private static SavedCharacterItemData Archive(int characterIndex, int hair)
    {
        var entry = new SavedCharacterItemData
        {
            Index = User.NextArchiveIndex(),
            CharacterIndex = characterIndex,
            PoseIndex = 0,
            equipmentList = [new(EquipmentTypeEnum.Hair, hair), new(EquipmentTypeEnum.Skirt, 6)],
        };
        User.DataSave.savedCharacterList.Add(entry);
        User.SaveData();
        return entry;
    }
}
