/*
 * Starts the game on hand-written player records and checks what the loaded record holds, what was
 * logged and what the screens show. StartWith stores a record and loads the home scene, the test
 * then compares values and warnings, and OpenEveryScreen walks through the screens that use them.
 * The theory covers records that need repair, while the second test makes sure that a valid record
 * passes through untouched. Preferences have to be stored before the scene loads, since the record
 * is read as the scene starts.
 */
using System.Globalization;
using System.Text;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Text;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Home;
using StyleStage.Game.Profile;
using StyleStage.Game.Tests.Character;

namespace StyleStage.Game.Tests.Data;

/// <summary>
/// Stored player records holding values no screen can show, loaded by the main scene over the shipped
/// catalogues and the fixture characters: the values come back in range, each kind of repair is
/// logged once, and the home screen, profile and avatar chooser open on them.
/// </summary>
public sealed class StoredRecordRangeTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so it follows the DataManager of the running scene and is usable only
    /// after StartWith.
    /// </summary>
    private static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    private static UIManager Ui => UIManager.Instance;

    private static string LongName => new('x', 100_000);

    // Names of dresses (each a surrogate pair) and of accented letters (each a letter and a combining mark).
    private static string Dresses(int count) => string.Concat(Enumerable.Repeat("\U0001F457", count));

    /// <summary>
    /// Twenty accents are 40 UTF-16 units but 20 visible characters. Cutting by units would keep
    /// too few of them and could part a letter from its mark, so the expected name is counted in
    /// whole characters.
    /// </summary>
    private static string Accents(int count) => string.Concat(Enumerable.Repeat("e\u0301", count));

    /// <summary>
    /// Each row holds the stored JSON, the tag expected in the log, a selector and the value it
    /// must give. Several fields are compared at once as a tuple, whose element types must match
    /// too, hence 0L beside 0 for the view data. Where a row breaks more than one rule, the tag
    /// names just one of the repairs.
    /// </summary>
    public static TheoryData<string, string, Func<DataSaveUser, object>, object> OutOfRange => new()
    {
        { "{\"coin\":-40}", "coin", s => s.coin, 0 },
        { "{\"coin\":-2147483648,\"totalGame\":-3}", "totalGame", s => (s.coin, s.totalGame), (0, 0) },
        { "{\"totalWin\":-1,\"highestScore\":-7,\"dressUpGameCount\":-2}", "dressUpGameCount", s => (s.totalWin, s.highestScore, s.dressUpGameCount), (0, 0, 0) },
        { "{\"viewData\":{\"latestViewCount\":-9,\"lastRewardPhase\":-2}}", "viewData.lastRewardPhase", s => (s.viewData.latestViewCount, s.viewData.lastRewardPhase), (0L, 0) },
        { "{\"name\":\"" + LongName + "\"}", "name", s => s.name, new string('x', PopupPlayerProfile.NameMaxLength) },
        { "{\"name\":\"" + Dresses(20) + "\"}", "name", s => s.name, Dresses(PopupPlayerProfile.NameMaxLength) },
        { "{\"name\":\"" + Accents(20) + "\"}", "name", s => s.name, Accents(PopupPlayerProfile.NameMaxLength) },
        { "{\"avatarIndex\":-99}", "avatarIndex", s => s.avatarIndex, 0 },
        { "{\"avatarIndex\":2147483647}", "avatarIndex", s => s.avatarIndex, 0 },
        { "{\"bgIndex\":999}", "bgIndex", s => s.bgIndex, 0 },
        { "{\"bgIndex\":-3}", "bgIndex", s => s.bgIndex, 0 },
        { "{\"standInHomeCharacterIndex\":999}", "standInHomeCharacterIndex", s => s.standInHomeCharacterIndex, -1 },
        { "{\"latestCharacterData\":{\"Index\":999}}", "latestCharacterData.Index", s => s.latestCharacterData.Index, -1 },
        { "{\"isLockHomeCharacter\":true,\"latestCharacterData\":{\"Index\":-5}}", "latestCharacterData.Index", s => (s.latestCharacterData.Index, s.isLockHomeCharacter), (-1, false) },
        { "{\"latestCharacterData\":{\"Index\":1,\"PoseIndex\":999}}", "PoseIndex", s => s.latestCharacterData.PoseIndex, 0 },
        {
            "{\"latestCharacterData\":{\"Index\":1,\"equipmentList\":[{\"Type\":1,\"Index\":999},{\"Type\":2,\"Index\":3},{\"Type\":1,\"Index\":-1}]}}",
            "equipmentList.Index", s => Items(s.latestCharacterData), "Shirt 3"
        },
        {
            "{\"latestCharacterData\":{\"Index\":1,\"equipmentList\":[{\"Type\":99,\"Index\":1},null,{\"Type\":7,\"Index\":0},{\"Type\":5,\"Index\":4}]}}",
            "equipmentList.Type", s => Items(s.latestCharacterData), "Shoe 4"
        },
        {
            "{\"latestCharacterData\":{\"Index\":1,\"StickerList\":[{\"StickerIndex\":999},{\"StickerIndex\":2},{\"StickerIndex\":-1}]}}",
            "StickerIndex", s => string.Join(" ", s.latestCharacterData.StickerList.Select(t => t.StickerIndex)), "2"
        },
        {
            "{\"savedCharacterList\":[{\"Index\":0,\"CharacterIndex\":999},{\"Index\":1,\"CharacterIndex\":-2},{\"Index\":2,\"CharacterIndex\":2,\"PoseIndex\":-3}]}",
            "savedCharacterList.CharacterIndex", s => Archive(s), "2:2:0"
        },
        {
            "{\"savedCharacterList\":[{\"Index\":2,\"CharacterIndex\":1,\"PoseIndex\":2147483647}]}",
            "PoseIndex", s => Archive(s), "2:1:0"
        },
        {
            "{\"savedCharacterList\":[{\"Index\":5,\"CharacterIndex\":1},{\"Index\":5,\"CharacterIndex\":2},{\"Index\":2147483647,\"CharacterIndex\":3}]}",
            "savedCharacterList.Index", s => Archive(s), "5:1:0 6:2:0 7:3:0"
        },
        {
            "{\"savedCharacterList\":[{\"Index\":0,\"CharacterIndex\":1,\"equipmentList\":[{\"Type\":3,\"Index\":12}],\"StickerList\":[{\"StickerIndex\":40}]}]}",
            "equipmentList.Index", s => Items(s.savedCharacterList[0]) + "/" + s.savedCharacterList[0].StickerList.Count, "/0"
        },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Stored_values_out_of_range_are_brought_back_and_every_screen_opens_on_them(
        string json, string kind, Func<DataSaveUser, object> actual, object expected)
    {
        StartWith(json);

        Assert.Equal(expected, actual(User.DataSave));
        // Only the repair warnings count; other warnings from starting the scene are left out.
        List<string> repairs = Host.Log.Lines(LogLevel.Warning).Where(l => l.StartsWith("Stored DataUser: ", StringComparison.Ordinal)).ToList();
        // The tag in square brackets at the end of the line names the kind of repair. Exactly one
        // line may carry it, even where two outfit items or two archive entries needed the same
        // repair.
        Assert.Single(repairs, l => l.EndsWith("[" + kind + "]", StringComparison.Ordinal));
        // Compares the number of lines with the number of different tags, so no other kind may be
        // logged twice either. A record with bad coin and totalGame values may log two lines, but
        // not two with one tag.
        Assert.Equal(repairs.Count, repairs.Select(l => l[l.LastIndexOf('[')..]).Distinct().Count());

        // Kept in memory until the next change saves the record.
        Assert.Equal(Stored(json), Prefs.GetString("DataUser"));
        // Serves only as a change that makes the game save. The record is then loaded anew from
        // the preferences and must show the same values in range.
        User.SetSound(false);
        Assert.Equal(expected, actual(DataManager.Instance.LoadData<DataSaveUser>("DataUser")!));

        OpenEveryScreen();
    }

    [Fact]
    public void A_record_the_game_saved_loads_unchanged_and_logs_nothing()
    {
        var save = new DataSaveUser
        {
            name = Dresses(4) + "Mia",
            coin = 320,
            avatarIndex = 13,
            bgIndex = 9,
            standInHomeCharacterIndex = -1,
            totalGame = 4,
            totalWin = 2,
            isLockHomeCharacter = true,
            UnlockedPose = [0, 9],
            UnlockedBackground = [0, 9],
            ClaimProcess = [true, false, false, false, false],
            savedCharacterList =
            [
                new() { Index = 0, CharacterIndex = 6, PoseIndex = 9, equipmentList = [new(EquipmentTypeEnum.Face, 9)], StickerList = [new() { StickerIndex = 14 }] },
                new() { Index = 3, CharacterIndex = 0, equipmentList = [new(EquipmentTypeEnum.Hair, 0), new(EquipmentTypeEnum.Shoe, 9)] },
            ],
            latestCharacterData = new() { Index = 6, PoseIndex = 9, equipmentList = [new(EquipmentTypeEnum.Face, 9)], StickerList = [new() { StickerIndex = 0 }] },
        };
        // Written by the game's own writer, so the text can be compared directly with what the
        // same writer makes of the loaded record.
        string json = Encoding.UTF8.GetString(RecordJsonWriter.ToUtf8(save));

        StartWith(json);

        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Warning), l => l.StartsWith("Stored DataUser: ", StringComparison.Ordinal));
        // Comparing the full text also catches a field that was changed without a warning.
        Assert.Equal(json, Encoding.UTF8.GetString(RecordJsonWriter.ToUtf8(User.DataSave)));
        OpenEveryScreen();
    }

    /// <summary>
    /// The DataUser preference holds the record's JSON as Base64 of its UTF-8 bytes.
    /// </summary>
    private static string Stored(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Lists the items left, in order. Of Shirt items 999, 3 and -1 only "Shirt 3" remains, so bad
    /// items are dropped and not moved to a valid index.
    /// </summary>
    private static string Items(SavedCharacterItemData outfit) => string.Join(" ", outfit.equipmentList.Select(e => e.Type + " " + e.Index));

    /// <summary>
    /// Writes each entry as index:character:pose. Stored indices 5, 5 and 2147483647 come out as 5,
    /// 6 and 7: the first keeps its index, while the duplicate and the extreme one are numbered on
    /// from it.
    /// </summary>
    private static string Archive(DataSaveUser save) =>
        string.Join(" ", save.savedCharacterList.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Index}:{e.CharacterIndex}:{e.PoseIndex}")));

    /// <summary>A later launch: the record and the first-run marker are stored before the main scene starts.</summary>
    private void StartWith(string json)
    {
        // All three preferences must be in place before Load below; otherwise the scene would
        // start as a first run, with a new record in place of the one under test.
        Prefs.SetString("DataUser", Stored(json));
        Prefs.SetInt(DataManager.FlagKey, 0);
        Prefs.SetString(ScreenStart.IntroduceEventKey, ScreenStart.IntroduceEventShowed);
        // Supplies a rig for each character in the test catalogue, so whichever character the
        // repaired record leads to can be shown.
        SetUpHome(new HomeTestContent()).WithRigs(TestCatalogues.Characters.Select(c => RigFixture.Rig(c.Type)), dancePreviews: true).Load();
        Host.RunFor(0.3f);
    }

    /// <summary>The home screen with its model and backdrop, then the profile and the avatar chooser over it.</summary>
    private void OpenEveryScreen()
    {
        DataSaveUser save = User.DataSave;
        ScreenStart start = Ui.GetScreen<ScreenStart>()!;
        Assert.True(start.isShowing);
        Host.RunFor(0.5f);
        // The label is compared with the shortened or otherwise prepared form that ShownName
        // gives, not with the raw name.
        Assert.Equal(PopupPlayerProfile.ShownName(save.name, Host.World.Services.Get<ITextEngine>()), start.txtPlayerName!.Content);
        // The shared placeholder does not count: avatarIndex must have led to a picture of its
        // own.
        Assert.NotSame(AvatarPictures.Placeholder, start.imgAvatar!.Sprite);
        Assert.NotNull(start.character);
        Assert.True(start.character.GameObject.ActiveInHierarchy);
        // Looks up the catalogue entry by the repaired index and expects the very same sprite on
        // screen, which a fallback picture would not satisfy.
        BackgroundDataItem backdrop = DataManager.Instance.GetAsset<BackgroundAsset>()!.GetData(save.bgIndex)!;
        Assert.Same(PictureLookup.Get(backdrop.BGSprite), start.imgBG!.Sprite);

        // Taken before the profile opens, because opening it replaces a blank name in the record
        // with the default one.
        string name = save.name;
        Ui.ShowPopup<PopupPlayerProfile>();
        Host.RunFor(0.35f);
        PopupPlayerProfile profile = Ui.GetPopup<PopupPlayerProfile>()!;
        Assert.True(profile.IsVisible);
        Assert.Equal(string.IsNullOrWhiteSpace(name) ? PopupPlayerProfile.DefaultName : name, User.DataSave.name);
        Assert.NotSame(AvatarPictures.Placeholder, profile.imgAvatar!.Sprite);

        Ui.ShowPopup<PopupChooseAvatar>();
        Host.RunFor(0.35f);
        PopupChooseAvatar chooser = Ui.GetPopup<PopupChooseAvatar>()!;
        Assert.True(chooser.IsVisible);
        // Exactly one tile may be both marked as selected and carry the record's avatar index.
        Assert.Single(chooser.avatarUIItemList, t => t.goSelected!.ActiveSelf && t.AvatarIndex == save.avatarIndex);

        // Exceptions that the host logs do not fail a test by themselves, so the log is checked
        // after all the screens have opened.
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Exception);
    }
}
