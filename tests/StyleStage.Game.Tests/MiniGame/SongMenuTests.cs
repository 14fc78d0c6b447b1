/*
 * Tests the song menu: its rows, prices, stars, purchases and the ways out of it. Progress is a
 * JSON list of InforLevel records kept inside the player's stored record, one per level and in
 * level order, where a Pice of 0 means the level is open. StoreProgress has to run before the
 * scene is opened; OpenWithRecords does both and checks that the rows are there. Tests then click
 * rows by their object path or press keys, and compare the menu, the stored records and the values
 * handed to DataManager.
 */
using StyleStage.Engine.Input;
using StyleStage.Engine.Logging;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Tests.MiniGame;

public sealed class SongMenuTests : MiniGameToolTest
{
    private const string Rows = "Canvas/SongMenu/Levels/Viewport/Content/";

    private static MenuControl Menu => MenuControl.Instance;

    private static DataUser User => DataManager.Instance.GetData<DataUser>()!;

    /// <summary>
    /// The second level is the hard one, and characters 2 and 3 differ from the level indices 1 and
    /// 2, so a mix-up of index and character would show.
    /// </summary>
    private static LevelContent ThreeLevels() => new(
        LevelContent.Level("Sugar", 0),
        LevelContent.Level("Runway", 150, typeLevel.Hard, character: 2),
        LevelContent.Level("Neon", 300, character: 3));

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void Three_levels_without_stored_progress_get_three_empty_records_and_rows_half_a_second_later(string stored)
    {
        StoreProgress(stored);
        Open(SongMenuScene.Name, ThreeLevels());

        List<InforLevel> records = JsonHelper.FromJson<InforLevel>(User.dataSave.inforLevel).ToList();
        Assert.Equal([(0, 0, 0), (150, 0, 0), (300, 0, 0)], records.Select(r => (r.Pice, r.Star, r.BestScore)));
        Assert.True(Host.Log.Contains(LogLevel.Debug, "Create new Infor"));
        // Open has already run three frames. With no usable records the menu first creates them,
        // priced from the catalogue, and builds its rows only after the half second that follows.
        Assert.Empty(Menu.rows);

        Host.RunFor(0.5f);
        Assert.Equal(3, Menu.rows.Count);
        Assert.Equal(["Sugar", "Runway", "Neon"], Menu.rows.Select(r => r.tmpSong!.Content));
    }

    [Fact]
    public void Unreadable_progress_starts_afresh_instead_of_leaving_the_menu_empty()
    {
        // The JSON breaks off in the middle of a record, so it cannot be parsed; three new records
        // must replace it.
        StoreProgress("{\"Items\":[{\"Pice\":");
        Open(SongMenuScene.Name, ThreeLevels());
        Host.RunFor(0.6f);

        Assert.Equal(3, Menu.rows.Count);
        Assert.Equal(3, JsonHelper.FromJson<InforLevel>(User.dataSave.inforLevel).Length);
    }

    [Fact]
    public void Buying_takes_the_menu_coins_only_when_there_are_enough_and_the_purchase_outlives_the_visit()
    {
        OpenWithRecords(new InforLevel(), new InforLevel { Pice = 150 }, new InforLevel { Pice = 300 });
        // Coin is set directly on the menu, so CheckCoin is called to follow it up. 250 coins do
        // not cover the price of 300, and the click must leave coins, label and record as they
        // were.
        Menu.Coin = 250;
        Menu.CheckCoin();

        Host.Click(Rows + "Level2/BtnBuy");
        Assert.Equal((250, "250", 300), (Menu.Coin, Menu.txtCoint!.Content, Stored()[2].Pice));
        Assert.True(Menu.rows[2].btBuy!.GameObject.ActiveSelf);
        Assert.False(Menu.rows[2].btPlay!.GameObject.ActiveSelf);

        // Exactly the price is enough: 300 - 300 leaves 0, and the record's Pice drops to 0, which
        // swaps the buy button for the play button.
        Menu.Coin = 300;
        Host.Click(Rows + "Level2/BtnBuy");
        Assert.Equal((0, "0", 0), (Menu.Coin, Menu.txtCoint!.Content, Stored()[2].Pice));
        Assert.False(Menu.rows[2].btBuy!.GameObject.ActiveSelf);
        Assert.True(Menu.rows[2].btPlay!.GameObject.ActiveSelf);

        // Loading the scene again sets the menu coins back to StartingCoins, while the bought
        // level stays open because its record was stored. The second level, still priced at 150,
        // stays locked.
        Host.World.Scenes.LoadScene(SongMenuScene.Name);
        Host.Step(3);
        Assert.Equal(SongMenuScene.StartingCoins, Menu.Coin);
        Assert.Equal(SongMenuScene.StartingCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), Menu.txtCoint!.Content);
        Assert.True(Menu.rows[2].btPlay!.GameObject.ActiveSelf);
        Assert.False(Menu.rows[2].btBuy!.GameObject.ActiveSelf);
        Assert.True(Menu.rows[1].btBuy!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    [InlineData(4, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void Best_stars_light_that_many_stars(int stars, bool first, bool second, bool third)
    {
        // Counts from 1 to 3 light the stars from the first onwards; values outside that range,
        // such as 4 or -1, light none instead of being clamped.
        OpenWithRecords(new InforLevel { Star = stars }, new InforLevel(), new InforLevel());
        ItemLevel row = Menu.rows[0];
        Assert.Equal((first, second, third), (row.Star1!.ActiveSelf, row.Star2!.ActiveSelf, row.Star3!.ActiveSelf));
    }

    [Fact]
    public void A_free_record_shows_play_and_a_priced_one_its_price_and_the_badge_of_its_difficulty()
    {
        OpenWithRecords(new InforLevel(), new InforLevel { Pice = 150 }, new InforLevel { Pice = 300 });
        ItemLevel free = Menu.rows[0];
        ItemLevel hard = Menu.rows[1];
        Assert.True(free.btPlay!.GameObject.ActiveSelf);
        Assert.False(free.btBuy!.GameObject.ActiveSelf);
        // The price comes from the stored record and the badge from the catalogue's difficulty for
        // the same index.
        Assert.Equal(("150", true, false), (hard.tmpPrice!.Content, hard.Hard!.ActiveSelf, hard.Easy!.ActiveSelf));
        Assert.True(free.Easy!.ActiveSelf);
    }

    [Fact]
    public void Play_hands_the_level_and_its_character_over_and_loads_the_game()
    {
        // The catalogue prices this level at 150, but its record says 0, and the record decides
        // whether it can be played.
        OpenWithRecords(new InforLevel(), new InforLevel { Pice = 0 }, new InforLevel { Pice = 300 });
        // Taken before the click, so the values are read from the manager that was current in the
        // menu even though the scene has changed since.
        DataManager data = DataManager.Instance;
        Host.Click(Rows + "Level1/BtnPlay");

        Assert.Equal(GamePlayScene.Name, Host.World.Scenes.ActiveScene.Name);
        Assert.Equal((1, 2), (data.CurrentBSLevel, data.Character));
    }

    [Fact]
    public void Enter_plays_the_previewed_level_when_open_else_the_first_open_one()
    {
        OpenWithRecords(new InforLevel { Pice = 10 }, new InforLevel(), new InforLevel());
        DataManager data = DataManager.Instance;
        // Level 1 is also open and comes first, so ending up with 2 shows that the previewed level
        // takes precedence.
        Host.Click(Rows + "Level2/BtnPlayMusic");
        Assert.Equal(("Neon", 2), (Menu.txtSongTile!.Content, Menu.selectedLevel));

        Host.PressKey(Key.Enter);
        Assert.Equal(GamePlayScene.Name, Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(2, data.CurrentBSLevel);
    }

    [Fact]
    public void Enter_on_a_locked_preview_plays_the_first_open_level()
    {
        OpenWithRecords(new InforLevel { Pice = 10 }, new InforLevel(), new InforLevel { Pice = 10 });
        DataManager data = DataManager.Instance;
        // The previewed level and level 0 both cost 10, which leaves level 1 as the first open
        // one.
        Host.Click(Rows + "Level2/BtnPlayMusic");
        Host.PressKey(Key.Enter);
        Assert.Equal((GamePlayScene.Name, 1), (Host.World.Scenes.ActiveScene.Name, data.CurrentBSLevel));
    }

    [Fact]
    public void Escape_goes_home()
    {
        OpenWithRecords(new InforLevel(), new InforLevel(), new InforLevel());
        Host.PressKey(Key.Escape);
        Assert.Equal(HomeScene.Name, Host.World.Scenes.ActiveScene.Name);
    }

    private void StoreProgress(string text)
    {
        GamePaths.DataFolder = DataFolder;
        var payload = new DataSaveUser { inforLevel = text };
        Prefs.SetString("DataUser", Convert.ToBase64String(RecordJsonWriter.ToUtf8(payload)));
        Prefs.SetString(DataManager.FlagKey, "1");
    }

    private void OpenWithRecords(params InforLevel[] records)
    {
        StoreProgress(JsonHelper.ToJson(records.ToList()));
        Open(SongMenuScene.Name, ThreeLevels());
        // With stored records the rows exist right after the three frames of Open, so callers need
        // no further wait. Pass one record for each of the three levels.
        Assert.Equal(3, Menu.rows.Count);
    }

    private static InforLevel[] Stored() => JsonHelper.FromJson<InforLevel>(User.dataSave.inforLevel);
}
