/*
 * Tests how DataManager loads, replaces and saves the player record, and then its lookups and the
 * state of a run. The record is kept in the preferences under "DataUser" as Base64 of UTF-8 JSON,
 * and a separate marker under FlagKey decides whether it is read or replaced. DataScene.Create
 * activates the manager and thereby starts the loading, so a test must fill the preferences before
 * that call. Delayed work happens only as Host.RunFor moves time on.
 */
using System.Text;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Data;

public class DataManagerTests : GameTest
{
    /// <summary>
    /// Encodes JSON the way the manager stores a record, so a test can plant one before the scene
    /// starts.
    /// </summary>
    private static string Stored(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Gives access to SaveCount, which tells a value merely set from one flushed to storage.
    /// </summary>
    private MemoryPreferenceStore Memory => (MemoryPreferenceStore)Prefs;

    /// <summary>
    /// The record is stored at once, but the marker only after 3 seconds. The checks at 2.9 and
    /// 3.05 seconds lie on either side of that moment.
    /// </summary>
    [Fact]
    public void Fresh_install_creates_the_record_and_writes_the_marker_3_s_later_without_flushing_it()
    {
        DataScene scene = DataScene.Create(Host);

        Assert.Equal("You", scene.User.DataSave.name);
        Assert.True(Prefs.HasKey("DataUser"));
        Assert.Equal(["====check data False"], Host.Log.Lines(LogLevel.Debug).Where(l => l.StartsWith("====", StringComparison.Ordinal)));
        Assert.DoesNotContain(" has Update!!", Host.Log.Lines(LogLevel.Info));
        Assert.Same(scene.User, scene.Manager.GetData<DataUser>());

        Host.RunFor(2.9f);
        Assert.False(Prefs.HasKey(DataManager.FlagKey));
        // Taken just before the marker is due, so an unchanged count afterwards shows that writing
        // it caused no save.
        int saves = Memory.SaveCount;

        Host.RunFor(0.15f);
        // The marker's value is 0, so its presence is what counts. A missing entry gives null here
        // and fails, where a plain integer read could hide it.
        Assert.Equal(0, Prefs.GetEntry(DataManager.FlagKey)?.IntValue);
        Assert.Equal(PreferenceKind.Int, Prefs.GetEntry(DataManager.FlagKey)?.Kind);
        Assert.Equal(saves, Memory.SaveCount);
    }

    /// <summary>
    /// With the marker present the stored text is read and nothing is written back: the string
    /// stays the same and no save is counted. The accented name also shows that the bytes are read
    /// as UTF-8.
    /// </summary>
    [Fact]
    public void Stored_record_with_the_marker_is_used_unchanged()
    {
        string stored = Stored("{\"name\":\"Zoé\",\"coin\":250,\"isMusicOn\":true}");
        Prefs.SetString("DataUser", stored);
        Prefs.SetInt(DataManager.FlagKey, 0);

        DataScene scene = DataScene.Create(Host);

        Assert.Equal("Zoé", scene.User.DataSave.name);
        Assert.Equal(250, scene.User.GetCoin());
        Assert.Equal(stored, Prefs.GetString("DataUser"));
        Assert.Contains("====check data True", Host.Log.Lines(LogLevel.Debug));
        Assert.Contains(" has Update!!", Host.Log.Lines(LogLevel.Info));
        Assert.DoesNotContain(" has Update!!", Host.Log.Lines(LogLevel.Error));
        Assert.Equal(0, Memory.SaveCount);
    }

    /// <summary>
    /// Without the marker even a readable record is overwritten: the 250 coins are gone and the
    /// store already holds the new record.
    /// </summary>
    [Fact]
    public void Stored_record_without_the_marker_is_replaced_by_a_new_one()
    {
        Prefs.SetString("DataUser", Stored("{\"name\":\"Zoé\",\"coin\":250}"));

        DataScene scene = DataScene.Create(Host);

        Assert.Equal("You", scene.User.DataSave.name);
        Assert.Equal(0, scene.User.GetCoin());
        // Decodes the stored text directly, so the check does not depend on the manager's own
        // loading.
        Assert.Equal("You", RecordJsonReader.Read<DataSaveUser>(Encoding.UTF8.GetString(Convert.FromBase64String(Prefs.GetString("DataUser")))).name);
        Assert.Contains("====check data False", Host.Log.Lines(LogLevel.Debug));
    }

    /// <summary>
    /// The first visit lasts 1 second, so no marker exists and the 30 coins are lost on reload. The
    /// second lasts 3.1 seconds, so the marker is there and the 40 coins survive.
    /// </summary>
    [Fact]
    public void Every_scene_start_before_the_marker_is_written_recreates_the_record()
    {
        DataScene? scene = null;
        // The callback replaces the captured variable on every load, so after LoadScene it refers
        // to the new scene's manager and record.
        Host.World.Scenes.Register(1, "Home", (s, w) => scene = DataScene.Create(Host));

        Host.World.Scenes.LoadScene("Home");
        scene!.User.AddCoin(30);
        Host.RunFor(1f);
        Host.World.Scenes.LoadScene("Home");
        Assert.Equal(0, scene.User.GetCoin());

        scene.User.AddCoin(40);
        Host.RunFor(3.1f);
        Host.World.Scenes.LoadScene("Home");
        Assert.Equal(40, scene.User.GetCoin());
    }

    /// <summary>
    /// Each of these texts must fail to load although the marker is present. The player then gets a
    /// new record, and the old text is kept under a second key with one logged error.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("e2Jyb2tlbg==")]
    [InlineData("eyJuYW1lIjo1fQ==")]
    [InlineData("/w==")]
    public void Unreadable_record_is_kept_aside_and_the_player_starts_with_a_new_one(string stored)
    {
        Prefs.SetString("DataUser", stored);
        Prefs.SetInt(DataManager.FlagKey, 0);

        DataScene scene = DataScene.Create(Host);

        Assert.Equal("You", scene.User.DataSave.name);
        Assert.Equal(-1, scene.User.DataSave.latestCharacterData.Index);
        Assert.Equal(stored, Prefs.GetString("DataUser_unreadable"));
        Assert.Single(Host.Log.Lines(LogLevel.Error), l => l.StartsWith("Stored DataUser could not be read (", StringComparison.Ordinal));

        // Saving the new record must leave the kept copy alone and write only to the normal key.
        scene.User.SetName("Ada");
        Assert.Equal(stored, Prefs.GetString("DataUser_unreadable"));
        Assert.Equal("Ada", scene.Manager.LoadData<DataSaveUser>("DataUser")!.name);
    }

    /// <summary>
    /// A missing record is no read failure, so nothing is kept aside and no error is logged.
    /// </summary>
    [Fact]
    public void Marker_without_a_stored_record_starts_a_new_one()
    {
        Prefs.SetInt(DataManager.FlagKey, 0);

        DataScene scene = DataScene.Create(Host);

        Assert.Equal("You", scene.User.DataSave.name);
        Assert.Equal([0], scene.User.DataSave.UnlockedPose);
        Assert.False(Prefs.HasKey("DataUser_unreadable"));
        Assert.DoesNotContain(Host.Log.Lines(LogLevel.Error), l => l.StartsWith("Stored", StringComparison.Ordinal));
    }

    [Fact]
    public void Record_stored_with_the_wrong_type_is_kept_aside_too()
    {
        Prefs.SetInt("DataUser", 5);
        Prefs.SetInt(DataManager.FlagKey, 0);

        DataScene scene = DataScene.Create(Host);

        Assert.Equal("You", scene.User.DataSave.name);
        // A value of another kind has no text to copy, so it is kept as its kind followed by its
        // value.
        Assert.Equal("Int 5", Prefs.GetString("DataUser_unreadable"));
    }

    [Fact]
    public void Quit_saves_every_record()
    {
        Prefs.SetInt(DataManager.FlagKey, 0);
        DataScene scene = DataScene.Create(Host);
        // Sets the field directly, without a method of the record, so that the quit is what has to
        // store the 77.
        scene.User.DataSave.coin = 77;

        Host.Quit();

        Assert.Equal(77, scene.Manager.LoadData<DataSaveUser>("DataUser")!.coin);
    }

    /// <summary>
    /// An asset that is not in the list gives null without a message; only a list that is itself
    /// null is logged as missing.
    /// </summary>
    [Fact]
    public void Lookups_match_the_exact_class_and_a_missing_list_is_logged()
    {
        var derived = new DerivedCatalogue();
        var levels = new LevelAsset();
        DataScene scene = DataScene.Create(Host, derived, levels);

        Assert.Same(derived, scene.Manager.GetAsset<DerivedCatalogue>());
        Assert.Null(scene.Manager.GetAsset<BaseCatalogue>());
        Assert.Same(levels, scene.Manager.GetAsset<LevelAsset>());
        Assert.Null(scene.Manager.GetAsset<PetAsset>());
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.StartsWith("Missing", StringComparison.Ordinal));

        scene.Manager.gameDatasList = null!;
        scene.Manager.assetsList = null!;
        Assert.Null(scene.Manager.GetData<DataUser>());
        Assert.Null(scene.Manager.GetAsset<LevelAsset>());
        Assert.Contains("Missing GameData: " + typeof(DataUser).FullName, Host.Log.Lines(LogLevel.Error));
        Assert.Contains("Missing GameAsset: " + typeof(LevelAsset).FullName, Host.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// New packs are at the end of the list, so the range starts at the count less ten, but not
    /// below 0: 12 packs give 2 to 11, and 4 packs give 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 11)]
    [InlineData(10, 0, 9)]
    [InlineData(4, 0, 3)]
    public void New_fashion_pack_is_one_of_the_ten_newest(int packs, int lowest, int highest)
    {
        var catalogue = new FashionPackAsset();
        for (int i = 0; i < packs; i++)
        {
            catalogue.dataList.Add(new FashionPackItem());
        }

        DataManager manager = DataScene.Create(Host, catalogue).Manager;
        var seen = new HashSet<int>();
        // With ten packs and even draws, the chance of missing a given one in 400 rounds is
        // 0.9^400, practically zero.
        for (int i = 0; i < 400; i++)
        {
            manager.LoadNewFashionPack();
            seen.Add(manager.fashionPackIndex);
        }

        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
        // Together with the lowest and highest values, the count shows that no index in between is
        // left out.
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    /// <summary>
    /// Reaching the required number of runs is enough (3 of 3), and the advertisement unlock works
    /// even with no runs.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(0, true, true)]
    public void Solo_battle_opens_after_enough_runs_or_an_advertisement(int runs, bool byAds, bool expected)
    {
        DataScene scene = DataScene.Create(Host);
        scene.Manager.modeBattleRequire = 3;
        scene.User.DataSave.dressUpGameCount = runs;
        scene.User.DataSave.isUnlockBattleByAds = byAds;

        Assert.Equal(expected, scene.Manager.CanPlaySolo());
    }

    /// <summary>
    /// The level is found by its Index, 4, though it is the only one in the list. An unknown level
    /// gives the type none.
    /// </summary>
    [Fact]
    public void Run_state_helpers_reset_the_outfit_and_read_the_level()
    {
        var levels = new LevelAsset { dataList = [new LevelItem { Index = 4, Type = CharacterEnum.banban }] };
        DataManager manager = DataScene.Create(Host, levels).Manager;
        // Changes one outfit slot and the pet first, so the reset has something to undo;
        // afterwards the pet index is -1, not 0.
        manager.equipmentList[2].Index = 9;
        manager.petIndex = 3;

        manager.ResetEquipmentData();
        manager.SetCurrentLRLevel(4);
        manager.SetGameMode(GameModeEnum.Solo);

        Assert.All(manager.equipmentList, e => Assert.Equal(0, e.Index));
        Assert.Equal(-1, manager.petIndex);
        Assert.Equal(CharacterEnum.banban, manager.GetCurrentCharacterType());
        manager.SetCurrentLRLevel(5);
        Assert.Equal(CharacterEnum.none, manager.GetCurrentCharacterType());
        Assert.Equal(GameModeEnum.Solo, manager.currentGameMode);
        Assert.Contains("Solo", Host.Log.Lines(LogLevel.Debug));
        var drawn = Enumerable.Range(0, 200).Select(_ => manager.GetRandomCharacterType()).ToHashSet();
        // The random draw gives only these four types, listed here in the ascending enum order
        // that Order() produces; banban, the current level's type, is not among them.
        Assert.Equal([CharacterEnum.wednesday, CharacterEnum.sophia, CharacterEnum.amanda, CharacterEnum.sheep], drawn.Order());
    }
}
