/*
 * Runs the drawing and lookup methods of the catalogue classes on small hand-built lists, so each
 * expected result can be read off the test data. The hair tests share the Mixed catalogue, while
 * the character, pack, music and opponent tests build their own. Random draws are repeated until
 * the set of results seen can be compared with the set allowed. Failures that the catalogues
 * report instead of throwing are checked through the host's log, by exact text.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Data;

public class CatalogueTests : GameTest
{
    /// <summary>
    /// Makes a hair item that is free unless a flag says otherwise; locked and reward are
    /// independent, so an item can be both.
    /// </summary>
    private static EquipmentItem Item(int index, bool locked = false, bool reward = false) =>
        new() { Index = index, Type = EquipmentTypeEnum.Hair, IsLock = locked, IsRewardAdItem = reward };

    /// <summary>
    /// Holds fourteen items whose tens digit tells the list they come from, so a drawn index shows
    /// its source. Items 1, 11, 40 and 52 are locked, 2 and 30 are reward items, and the squid and
    /// Vastro lists have no free item at all.
    /// </summary>
    private static HairAsset Mixed() => new()
    {
        dataList = [Item(0), Item(1, locked: true), Item(2, reward: true), Item(3)],
        chirstmasList = [Item(10), Item(11, locked: true)],
        fairyList = [Item(20), Item(21), Item(22)],
        squidList = [Item(30, reward: true)],
        vastroLumiList = [Item(40, locked: true)],
        fernvaleList = [Item(50), Item(51), Item(52, locked: true)],
    };

    /// <summary>
    /// The first pick must be unlocked, not a reward item and not excluded. The second drops only
    /// the lock condition and must differ from the first.
    /// </summary>
    [Fact]
    public void Dress_up_candidates_are_a_free_first_item_and_a_distinct_second_that_may_be_locked()
    {
        HairAsset hair = Mixed();
        var firsts = new HashSet<int>();
        var seconds = new HashSet<int>();
        // With seven possible first items and even draws, the chance of missing a given one in 500
        // rounds is (6/7)^500, practically zero.
        for (int i = 0; i < 500; i++)
        {
            // The list is made anew each round because the call adds its first pick to it; a
            // shared list would shrink the pool round by round.
            var exclude = new List<int> { 3 };
            List<EquipmentItem> pair = hair.GetDataExclude(exclude, SpecialTypeEnum.girl);

            Assert.Equal(2, pair.Count);
            Assert.False(pair[0].IsLock);
            Assert.NotEqual(pair[0].Index, pair[1].Index);
            Assert.All(pair, item => Assert.False(item.IsRewardAdItem));
            Assert.All(pair, item => Assert.NotEqual(3, item.Index));
            // Only the first pick is appended to the caller's list, the second is not.
            Assert.Equal([3, pair[0].Index], exclude);
            firsts.Add(pair[0].Index);
            seconds.Add(pair[1].Index);
        }

        // These are the fourteen items without the four locked ones, the two reward ones and the
        // excluded 3.
        Assert.Equal([0, 10, 20, 21, 22, 50, 51], firsts.Order());
        Assert.Contains(1, seconds);
        Assert.Contains(52, seconds);
        Assert.DoesNotContain(2, seconds);
        Assert.DoesNotContain(30, seconds);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A draw that finds too few items returns a shorter list and logs an error; it does not throw.
    /// </summary>
    [Fact]
    public void Dress_up_candidates_log_when_the_catalogue_runs_dry()
    {
        var allLocked = new HairAsset { dataList = [Item(0, locked: true), Item(1, locked: true)] };
        var oneFree = new HairAsset { dataList = [Item(0), Item(1, reward: true)], fernvaleList = [Item(2, locked: true, reward: true)] };

        Assert.Empty(allLocked.GetDataExclude([], SpecialTypeEnum.none));
        // The log holds one line only, so the second pick is not tried once the first has failed.
        // The leading space is part of the message.
        Assert.Equal([" No valid candidates for first item."], Host.Log.Lines(LogLevel.Error));

        // Item 0 is taken first; items 1 and 2 are both reward items, so nothing is left for the
        // second pick.
        EquipmentItem only = Assert.Single(oneFree.GetDataExclude([], SpecialTypeEnum.none));
        Assert.Equal(0, only.Index);
        Assert.Equal("No valid candidates for second item.", Host.Log.Lines(LogLevel.Error).Last());
    }

    /// <summary>
    /// GetDataByIndex takes a position in the joined lists, while GetData takes the item's own
    /// Index. Position 4 is the first item after the four regular ones, which has Index 10.
    /// Positions outside 0 to 13 and unknown indices give null.
    /// </summary>
    [Fact]
    public void Lookups_run_over_all_lists_in_order()
    {
        HairAsset hair = Mixed();

        Assert.Equal(14, hair.DataCount(SpecialTypeEnum.none));
        Assert.Equal([0, 1, 2, 3, 10, 11, 20, 21, 22, 30, 40, 50, 51, 52], hair.AllItems.Select(i => i.Index));
        Assert.Equal(10, hair.GetDataByIndex(4, SpecialTypeEnum.none)!.Index);
        Assert.Equal(52, hair.GetDataByIndex(13, SpecialTypeEnum.none)!.Index);
        Assert.Null(hair.GetDataByIndex(-1, SpecialTypeEnum.none));
        Assert.Null(hair.GetDataByIndex(14, SpecialTypeEnum.none));
        Assert.Equal(40, hair.GetData(40, SpecialTypeEnum.none)!.Index);
        Assert.Null(hair.GetData(41, SpecialTypeEnum.none));
    }

    /// <summary>
    /// A null expectation means that the draw covers all fourteen items, as for a theme without a
    /// list of its own. Locked and reward items are drawn too, unlike in the dress-up draw.
    /// </summary>
    [Theory]
    [InlineData(EventType.None, null)]
    [InlineData(EventType.Count, null)]
    [InlineData(EventType.FairyTale, new[] { 20, 21, 22 })]
    [InlineData(EventType.Fernvale, new[] { 50, 51, 52 })]
    [InlineData(EventType.VastroLumiward, new[] { 40 })]
    public void Event_items_are_two_distinct_items_of_the_running_theme(EventType theme, int[]? expected)
    {
        HairAsset hair = Mixed();
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            List<EquipmentItem> pair = theme == EventType.None ? hair.GetEventItem() : hair.GetEventItem(theme);
            // A theme with a single item gives one item, not a pair: Min(2, 1) is 1 for
            // VastroLumiward.
            Assert.Equal(Math.Min(2, expected?.Length ?? 14), pair.Count);
            Assert.Equal(pair.Count, pair.Select(p => p.Index).Distinct().Count());
            seen.UnionWith(pair.Select(p => p.Index));
        }

        Assert.Equal(expected ?? hair.AllItems.Select(i => i.Index).Order().ToArray(), seen.Order());
    }

    [Fact]
    public void Tutorial_items_are_two_distinct_woodland_items()
    {
        HairAsset hair = Mixed();
        for (int i = 0; i < 50; i++)
        {
            List<EquipmentItem> pair = hair.GetTwoFernvaleItem(-1, -1);
            // Counting distinct indices fails both on a single item and on the same item twice.
            Assert.Equal(2, pair.Select(p => p.Index).Distinct().Count());
            Assert.All(pair, p => Assert.Contains(p, hair.fernvaleList));
        }
    }

    /// <summary>
    /// Leaving out 0 among the girls leaves only 2, so every draw must give 2. The only cameraMan
    /// is the excluded one, which gives null and a logged error.
    /// </summary>
    [Fact]
    public void Deliverer_is_never_the_excluded_one_and_always_of_the_asked_type()
    {
        var characters = new CharacterAsset
        {
            deliverDataList =
            [
                new CharacterAssetItem { Index = 0, SpecialType = SpecialTypeEnum.girl },
                new CharacterAssetItem { Index = 1, SpecialType = SpecialTypeEnum.cameraMan },
                new CharacterAssetItem { Index = 2, SpecialType = SpecialTypeEnum.girl },
            ],
        };

        var drawn = Enumerable.Range(0, 100).Select(_ => characters.GetDeliverData(0, SpecialTypeEnum.girl)!.Index).ToHashSet();

        Assert.Equal([2], drawn);
        Assert.Null(characters.GetDeliverData(1, SpecialTypeEnum.cameraMan));
        Assert.Contains("No deliverer of type cameraMan other than 1.", Host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Packs_and_music_levels_stay_in_range()
    {
        var two = new FashionPackAsset { dataList = [new FashionPackItem(), new FashionPackItem()] };
        var music = new MusicLevelAsset { dataList = [new InforClickMusic { nameSong = "a" }] };

        var specific = Enumerable.Range(0, 60).Select(_ => two.GetSpecificData()).ToHashSet();
        // Two empty packs count as two here, so the set tells them apart by identity and not by
        // content.
        Assert.Equal(2, specific.Count);
        Assert.All(specific, p => Assert.Contains(p, two.dataList));
        Assert.Null(two.GetData(2, SpecialTypeEnum.none));
        Assert.Null(two.GetData(-1, SpecialTypeEnum.none));

        Assert.Equal("a", music.GetData(0)!.nameSong);
        Assert.Null(music.GetData(1));
        Assert.Null(music.GetData(-1));
        // The list is compared whole, so it also shows that the pack lookups out of range above
        // logged no error.
        Assert.Equal(["Music level asset out of range!", "Music level asset out of range!"], Host.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// AvatarIndex carries the avatar's own index (4 or 9), not its position in the list, and
    /// GetAvatarSprite looks it up the same way, giving null for an unknown one.
    /// </summary>
    [Fact]
    public void Opponents_take_a_random_name_and_avatar()
    {
        var opponents = new OpponentAsset
        {
            AvatarList = [new AvatarItemData { index = 4, sprite = "a4" }, new AvatarItemData { index = 9, sprite = "a9" }],
            NameList = ["Ivy", "Juno", "Kiko"],
        };

        var drawn = Enumerable.Range(0, 200).Select(_ => opponents.GetRandomOpponent()).ToList();

        Assert.Equal(["Ivy", "Juno", "Kiko"], drawn.Select(o => o.Name).Distinct().Order());
        Assert.Equal([4, 9], drawn.Select(o => o.AvatarIndex).Distinct().Order());
        Assert.Equal("a9", opponents.GetAvatarSprite(9));
        Assert.Null(opponents.GetAvatarSprite(5));
    }
}
