/*
 * Tests the screen that archives a finished outfit, from the results screen through to the photo
 * file on disk. Showing the screen archives the outfit and, after a flash, starts a photo in the
 * background; the save button archives again and takes another photo. Tests advance the game with
 * Host, await Screen.photoTask for the file, then make the world current again before touching the
 * game. Log lines and toasts about a photo come only from later steps on the main thread. Most
 * checks compare the archive in User.dataSave, its saved copy and the decoded PNG.
 */
using SkiaSharp;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.DressUp;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;
using StyleStage.Game.Platform.Device;
using StyleStage.Engine.UI;
using System.Numerics;
using StyleStage.Game.Profile;
using StyleStage.Game.Tests.Character;
using StyleStage.Tests.Shared;

namespace StyleStage.Game.Tests.Profile;

/// <summary>The main scene with its own saving screen, the shipped catalogues and fixture rigs whose parts are painted red.</summary>
public sealed class SaveArchivesTests : GameTest
{
    public SaveArchivesTests()
    {
        var rigs = new List<CharacterRig>();
        foreach (CharacterEnum type in Enum.GetValues<CharacterEnum>())
        {
            // Each fixture rig is rebuilt with the same layers, legs and preview, but with its
            // starting skins and a red atlas, so the character can be found in a photo by colour.
            CharacterRig plain = RigFixture.Rig(type);
            rigs.Add(new CharacterRig(type, new Dictionary<EquipmentTypeEnum, SkeletonData>(plain.Layers), plain.Legs, null, plain.Preview,
                Skins(plain), RedAtlas(plain), null, Color.White));
        }

        SetUpHome(new CatalogueContent()).WithRigs(rigs).Load();
        Host.RunFor(0.2f);
        User = DataManager.Instance.GetData<DataUser>()!;
        Screen = UIManager.Instance.GetScreen<ScreenSaveArchives>()!;
    }

    private DataUser User { get; }

    private ScreenSaveArchives Screen { get; }

    /// <summary>
    /// Read from the user data at each use, so it shows entries added or deleted since the last
    /// look.
    /// </summary>
    private List<SavedCharacterItemData> Archive => User.dataSave.savedCharacterList;

    [Fact]
    public void After_the_show_the_outfit_is_archived_at_10_3_s_without_input_with_the_coins_credited_once_and_the_first_run_ended()
    {
        User.dataSave.tutorial.IsFirstMakeoverPlay = true;
        int coins = User.dataSave.coin;
        // The in-game screen is hidden first, then the results screen is shown, and from there on
        // the test gives no input.
        UIManager.Instance.GetScreen<ScreenInGame>()!.OnHide();
        DataManager.Instance.SetGameMode(GameModeEnum.DressUp);
        UIManager.Instance.ShowScreen<ScreenResult>();
        // The two runs bracket the 10.3 s mark: nothing is archived at 10.1 s, and the entry is
        // there at 10.5 s.
        Host.RunFor(10.1f);
        Assert.False(Screen.isShowing);
        Assert.Empty(Archive);

        Host.RunFor(0.4f);
        Assert.True(Screen.isShowing);
        SavedCharacterItemData entry = Assert.Single(Archive);
        Assert.Equal(DataManager.Instance.CurrentLRLevel, entry.CharacterIndex);
        Assert.Equal(coins + Screen.coinGain, User.dataSave.coin);
        Assert.True(Screen.coinGain > 0);
        Assert.True(Screen.goHandHomeTutorial!.ActiveSelf);
        Assert.False(User.dataSave.tutorial.IsFirstMakeoverPlay);
        // The end of the first run must be in the save as well, or the next launch would begin the
        // guided run again.
        Assert.False(DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.tutorial.IsFirstMakeoverPlay);
        Assert.True(Screen.character!.GameObject.ActiveInHierarchy);

        Host.RunFor(2f);
        // After 2 s the label shows the full gain, with commas between thousands. The balance
        // below must not have moved meanwhile, which shows the gain was credited just once.
        Assert.Equal(Screen.coinGain.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), Screen.txtCoinGain!.Content);
        Assert.Equal(coins + Screen.coinGain, User.dataSave.coin);

        // A second opening is not the first run's any more.
        Screen.OnHide();
        Assert.False(Screen.character.GameObject.ActiveInHierarchy);
        Assert.Equal("0", Screen.txtCoinGain.Content);
        Screen.OnShow();
        Assert.False(Screen.goHandHomeTutorial.ActiveSelf);
    }

    [Fact]
    public void The_same_outfit_saved_twice_gives_one_entry_and_another_outfit_a_second()
    {
        // Showing the screen archives the outfit by itself, so this outfit is offered three times:
        // by two showings and one press of the save button.
        Screen.OnShow();
        Screen.OnHide();
        Screen.OnShow();
        Screen.OnBtnSaveClick();
        Assert.Single(Archive);
        // The repeated save is reported as information, not as an error.
        Assert.Contains("saved at index 0", Host.Log.Lines(LogLevel.Info));
        Assert.DoesNotContain("saved at index 0", Host.Log.Lines(LogLevel.Error));

        Screen.OnHide();
        // Changing the index of one worn item is enough to make a different outfit, which gets the
        // next archive number, 1.
        DataManager.Instance.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Skirt)!.Index += 1;
        Screen.OnShow();
        Assert.Equal([0, 1], Archive.ConvertAll(e => e.Index));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_outfit_becomes_the_home_outfit_unless_the_home_outfit_is_pinned(bool pinned, bool replaced)
    {
        User.dataSave.isLockHomeCharacter = pinned;
        // A marker that shows afterwards whether the slot was written: it stays -1 if the outfit
        // is pinned and takes the current level's number if not.
        User.dataSave.latestCharacterData.Index = -1;
        Screen.OnShow();
        Assert.Equal(replaced ? DataManager.Instance.CurrentLRLevel : -1, User.dataSave.latestCharacterData.Index);
        // The pin protects the home outfit only; the archive gets its entry in both cases.
        Assert.Single(Archive);
    }

    [Fact]
    public void Visible_placed_stickers_are_saved_with_the_outfit_and_the_next_outfit_starts_without_them()
    {
        // The palette fills itself when the screen starts.
        Screen.OnShow();
        List<StickerItem> catalogue = DataManager.Instance.GetAsset<StickerAsset>()!.GetAllData();
        Assert.Equal(catalogue.Count, Screen.stickerUIItemList.FindAll(s => s.GameObject.ActiveSelf).Count);
        // Three palette clicks place three stickers, at positions 0, 1 and 2 of the placed list,
        // for catalogue entries 1, 2 and 3.
        Screen.OnStickerItemClick(Screen.stickerUIItemList[1]);
        Screen.OnStickerItemClick(Screen.stickerUIItemList[2]);
        Screen.OnStickerItemClick(Screen.stickerUIItemList[3]);
        // Position 1 holds the sticker made from catalogue entry 2, so entries 1 and 3 are left to
        // be saved.
        StickerUIItem removed = Screen.moveableStickerUIItemList[1];
        Screen.OnStickerDeleteClick(removed);

        // The palette tile is no placed sticker: deleting it does nothing.
        Screen.OnStickerDeleteClick(Screen.stickerUIItemList[1]);
        Assert.True(Screen.stickerUIItemList[1].GameObject.ActiveSelf);

        Screen.OnBtnSaveClick();
        SavedCharacterItemData entry = Assert.Single(Archive);
        Assert.Equal([catalogue[1].Index, catalogue[3].Index], entry.StickerList.ConvertAll(s => s.StickerIndex));
        // The hidden sticker is skipped, so the second saved sticker matches position 2 of the
        // placed list, not position 1.
        Assert.Equal(Screen.moveableStickerUIItemList[2].Transform.LocalPosition, entry.StickerList[1].Position);
        Assert.Equal(2, DataManager.Instance.LoadData<DataSaveUser>(User.GetName())!.savedCharacterList[0].StickerList.Count);

        // A hidden placed sticker is taken again before a new one is made.
        Screen.OnStickerItemClick(Screen.stickerUIItemList[0]);
        // The same object comes back under the new catalogue index, so the placed list still has
        // three members.
        Assert.Same(removed, Screen.moveableStickerUIItemList.Find(s => s.Index == catalogue[0].Index));
        Assert.Equal(3, Screen.moveableStickerUIItemList.Count);

        Host.RunFor(1f);
        Screen.OnHide();
        // Hiding the screen clears the placed stickers, so they do not carry over to the next
        // outfit.
        Assert.Empty(Screen.VisibleStickers());
    }

    [Fact]
    public async Task The_photo_is_written_off_the_main_thread_as_a_png_of_the_character_and_a_toast_says_where()
    {
        Screen.OnShow();
        // The photo starts when the flash has faded, so photoTask is read only after running just
        // past that time.
        Host.RunFor(ScreenSaveArchives.FlashOutSeconds + 0.05f);
        Task<string> photo = Screen.photoTask!;
        // The name is built from the game's wall clock and the archive number, which is 0 for the
        // first outfit.
        string expected = Path.Combine(Home!.DataFolder, "photos", OutfitPhotographer.FileName(Host.World.WallClock.Now, 0));
        Assert.Equal(expected, await photo.WaitAsync(TimeSpan.FromSeconds(20)));
        // After an await the test may continue on another thread, so the world is made current
        // again before game code runs.
        Host.World.MakeCurrent();

        using SKBitmap bitmap = SKBitmap.Decode(expected);
        Assert.Equal((OutfitPhotographer.PhotoWidth, OutfitPhotographer.PhotoHeight), (bitmap.Width, bitmap.Height));
        int red = 0;
        // Every fourth pixel in both directions is sampled, one in sixteen. The upper limit below,
        // width x height / 64, is therefore a quarter of the samples: the red must be there but
        // must not fill the photo.
        for (int y = 0; y < bitmap.Height; y += 4)
        {
            for (int x = 0; x < bitmap.Width; x += 4)
            {
                SKColor c = bitmap.GetPixel(x, y);
                red += c.Red > 200 && c.Green < 60 && c.Blue < 60 ? 1 : 0;
            }
        }

        // The character's painted parts stand in the middle of the photo.
        Assert.InRange(red, 20, bitmap.Width * bitmap.Height / 64);
        // Compares the middle column with one 30 pixels from the left edge, where little or none
        // of the character should be.
        Assert.True(Redness(bitmap, bitmap.Width / 2) > Redness(bitmap, 30));

        // The file is finished in the background; these steps let the main thread notice that and
        // write its log line.
        Host.Step();
        Host.Step();
        Assert.Contains("Photo saved to " + expected, Host.Log.Lines(LogLevel.Info));
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Error), l => l.StartsWith("Photo", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_photo_shows_the_backdrop_set_after_the_screen_opened_cut_as_the_preview_cuts_it()
    {
        UIManager.Instance.GetScreen<ScreenInGame>()!.OnHide();
        Sprite old = Solid("old", 200, 30, 30, 540, 960);
        Sprite shown = Solid("shown", 30, 200, 40, 540, 960);
        // The old backdrop is red and the new one green, so the corner pixel tells which of them
        // the photo used.
        Screen.imgBGCapture!.Sprite = old;

        // As the results screen does: show, then hand over the backdrop.
        UIManager.Instance.ShowScreen<ScreenSaveArchives>();
        Screen.SetBG(shown);
        Screen.imgBGCapture.Sprite = shown;
        Screen.FitCapture();
        // The photo is taken after the flash, so it has to use the backdrop set since the screen
        // opened.
        Host.RunFor(ScreenSaveArchives.FlashOutSeconds + 0.05f);

        string path = await Screen.photoTask!.WaitAsync(TimeSpan.FromSeconds(20));
        Host.World.MakeCurrent();
        using SKBitmap bitmap = SKBitmap.Decode(path);
        // A pixel near the top left corner, clear of the character. Green above 150 and red below
        // 80 fit the new backdrop (30, 200, 40) and not the old one (200, 30, 30).
        SKColor corner = bitmap.GetPixel(40, 40);
        Assert.True(corner.Green > 150 && corner.Red < 80, "backdrop at the corner: " + corner);

        // The preview covers the photo the same way: full width, the picture's proportions, cut top and bottom.
        Assert.Equal(new Vector2(OutfitPhotographer.PhotoWidth, 1280f), Screen.imgBGCapture.RectTransform.SizeDelta);
        // The mask on the parent cuts off what reaches past the photo's frame.
        Assert.NotNull(Screen.imgBGCapture.Transform.Parent!.GameObject.GetComponent<Mask>());
    }

    [Fact]
    public async Task Save_writes_a_photo_of_its_own_with_the_stickers_and_the_arrival_photo_stays()
    {
        Screen.OnShow();
        Host.RunFor(ScreenSaveArchives.FlashOutSeconds + 0.05f);
        string arrival = await Screen.photoTask!.WaitAsync(TimeSpan.FromSeconds(20));
        Host.World.MakeCurrent();
        byte[] arrivalBytes = File.ReadAllBytes(arrival);

        Screen.OnStickerItemClick(Screen.stickerUIItemList[0]);
        Screen.OnBtnSaveClick();
        // The save button puts a new task in photoTask, so it is read again here; the earlier task
        // would give the arrival's path.
        string saved = await Screen.photoTask!.WaitAsync(TimeSpan.FromSeconds(20));
        Host.World.MakeCurrent();

        Assert.NotEqual(arrival, saved);
        Assert.Equal(arrivalBytes, File.ReadAllBytes(arrival));
        // The arrival photo holds the plain name, so the second photo of the same outfit gets the
        // name of attempt 2.
        Assert.Equal(OutfitPhotographer.NumberedName(Path.GetFileName(arrival), 2), Path.GetFileName(saved));
        Host.Step();
        Host.Step();
        Assert.Equal(ScreenSaveArchives.PhotoToastText + Path.GetFileName(saved), ToastPlugin.GetInstance().Showing);
        Assert.Equal(ScreenSaveArchives.PhotoToastHeight, ToastPlugin.GetInstance().Height);

        // One showing of about two seconds, not three over six.
        Host.RunFor(ToastPlugin.HoldSeconds + (2 * ToastPlugin.FadeSeconds) + 0.1f);
        // The run covers one hold and both fades, so a single toast is gone by now. The next 4.5 s
        // would reveal further ones waiting behind it.
        Assert.Null(ToastPlugin.GetInstance().Showing);
        Host.RunFor(4.5f);
        Assert.Null(ToastPlugin.GetInstance().Showing);
    }

    [Fact]
    public async Task A_new_outfit_that_takes_a_deleted_outfits_number_keeps_the_old_photo()
    {
        Screen.OnShow();
        Host.RunFor(ScreenSaveArchives.FlashOutSeconds + 0.05f);
        string first = await Screen.photoTask!.WaitAsync(TimeSpan.FromSeconds(20));
        Host.World.MakeCurrent();
        byte[] firstBytes = File.ReadAllBytes(first);
        Screen.OnHide();

        // The outfit is deleted, so the next outfit is archived under the same number on the same day.
        Assert.True(User.DeleteArchivedOutfit(Archive[0]));
        DataManager.Instance.equipmentList[0].Index = 1;
        Screen.OnShow();
        // Number 0 is free again after the deletion, so both outfits lead to the same plain photo
        // name.
        Assert.Equal(0, Assert.Single(Archive).Index);

        // Leaving at once still writes the arrival's photo.
        Screen.OnHide();
        // No time has run since the second showing, so the flash never ended: hiding the screen
        // has to start the photo. Had it not, photoTask would still give the first path and the
        // comparison below would fail.
        string second = await Screen.photoTask!.WaitAsync(TimeSpan.FromSeconds(20));
        Host.World.MakeCurrent();

        Assert.NotEqual(first, second);
        Assert.Equal(firstBytes, File.ReadAllBytes(first));
        Assert.True(File.Exists(second));
    }

    private static Sprite Solid(string name, byte r, byte g, byte b, int width, int height)
    {
        // Four bytes per pixel in the order red, green, blue, alpha; alpha 255 makes the picture
        // opaque.
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        }

        return new Sprite(name, new Texture(name, width, height, pixels));
    }

    /// <summary>
    /// Counts the strongly red pixels in one full column, so two columns of the same photo can be
    /// compared.
    /// </summary>
    private static int Redness(SKBitmap bitmap, int x)
    {
        int count = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            count += c.Red > 200 && c.Green < 60 ? 1 : 0;
        }

        return count;
    }

    private static Dictionary<EquipmentTypeEnum, string> Skins(CharacterRig rig)
    {
        // Gives each layer of the rig the skin it starts with.
        var skins = new Dictionary<EquipmentTypeEnum, string>();
        foreach (EquipmentTypeEnum kind in rig.Layers.Keys)
        {
            skins[kind] = rig.InitialSkin(kind);
        }

        return skins;
    }

    /// <summary>Every region of every layer as a solid red square.</summary>
    private static SkeletonAtlas RedAtlas(CharacterRig rig)
    {
        // The fill colour (230, 20, 30) passes the red tests above, which ask for red over 200
        // with green and blue under 60.
        var pixels = new byte[16 * 16 * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (230, 20, 30, 255);
        }

        var texture = new Texture("red", 16, 16, pixels);
        var atlas = new SkeletonAtlas();
        foreach (SkeletonData data in rig.Layers.Values)
        {
            foreach (Skin skin in data.Skins)
            {
                // Each skin name gets a sprite of its own, but they share the one texture.
                atlas.Add(skin.Name, new Sprite(skin.Name, texture));
            }
        }

        return atlas;
    }
}
