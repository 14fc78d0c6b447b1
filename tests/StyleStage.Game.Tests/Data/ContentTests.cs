/*
 * Checks the shipped catalogue data against rules that the drawing, lookup and shop code depends
 * on, so a bad content edit fails here and not in play. The constructor loads all catalogues, and
 * xUnit builds a new instance for each test case, so the cases share no loaded data. Get picks one
 * catalogue by type, and most tests then compare counts, distinct indices and cross references
 * between catalogues. The pack test also puts the assets into a DataManager to look items up as
 * the game does.
 */
using StyleStage.Engine.Logging;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Data;

/// <summary>The shipped catalogues load whole and meet what the game's code relies on.</summary>
public class ContentTests : GameTest
{
    /// <summary>
    /// All character types but none, sorted by value as Enum.GetValues returns them, so they can be
    /// compared directly with sequences passed through Order().
    /// </summary>
    private static readonly CharacterEnum[] characterTypes = Enum.GetValues<CharacterEnum>().Where(c => c != CharacterEnum.none).ToArray();

    private readonly List<GameAsset> assets;

    public ContentTests()
    {
        // Loading reports to the world's log, which the first test reads to find entries of
        // warning level or above.
        assets = CatalogueLoader.LoadDefault(Host.World.Log);
    }

    /// <summary>
    /// Fails when the catalogue is missing and also when it was loaded twice.
    /// </summary>
    private T Get<T>()
        where T : GameAsset => Assert.Single(assets.OfType<T>());

    /// <summary>
    /// Each type becomes a test case of its own, so a failure names the catalogue.
    /// </summary>
    public static TheoryData<Type> EquipmentCatalogues =>
        [typeof(HairAsset), typeof(ShirtAsset), typeof(SkirtAsset), typeof(AccessoryAsset), typeof(ShoeAsset), typeof(FaceAsset)];

    [Fact]
    public void Every_catalogue_loads_once_and_without_errors()
    {
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        // Reflection finds the concrete catalogue classes of the game assembly, so a new class
        // without shipped data fails here. Catalogue classes declared in the test assembly are not
        // counted.
        Type[] catalogueClasses = typeof(GameAsset).Assembly.GetTypes()
            .Where(t => typeof(GameAsset).IsAssignableFrom(t) && !t.IsAbstract).OrderBy(t => t.Name).ToArray();
        Assert.Equal(catalogueClasses, assets.Select(a => a.GetType()).OrderBy(t => t.Name));
    }

    /// <summary>
    /// Checks one equipment catalogue in three steps: the form of each item, then that each kind of
    /// offer occurs, then that a real draw gives a pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(EquipmentCatalogues))]
    public void Equipment_catalogue_meets_the_rules(Type type)
    {
        var asset = (EquipmentAsset)Assert.Single(assets, a => a.GetType() == type);
        List<EquipmentItem> all = asset.AllItems;

        Assert.True(asset.dataList.Count >= 12, type.Name + " has too few regular items");
        // Lists() starts with the regular list, so Skip(1) leaves the theme lists.
        Assert.All(asset.Lists().Skip(1), list => Assert.True(list.Count >= 3, type.Name + " has a theme list under 3 items"));
        // Indices must be distinct across all lists, not just within one, because GetData searches
        // the joined lists by Index.
        Assert.Equal(all.Count, all.Select(i => i.Index).Distinct().Count());
        // Index 0 must exist because ResetEquipmentData sets every outfit slot to 0.
        Assert.Contains(all, i => i.Index == 0);
        Assert.All(all, i => Assert.Equal(asset.Kind, i.Type));
        Assert.All(all, i => Assert.False(string.IsNullOrEmpty(i.Icon)));
        // Comparing the sorted types with the full set demands exactly one skin for each character
        // type; a missing, doubled or none entry fails.
        Assert.All(all, i => Assert.Equal(characterTypes, i.SkinName.Select(s => s.Type).Order()));
        Assert.All(all, i => Assert.All(i.SkinName, s => Assert.False(string.IsNullOrEmpty(s.SkinName))));
        // A locked item needs a way to be unlocked, a coin item needs a price above zero, and a
        // reward item must be locked.
        Assert.All(all.Where(i => i.IsLock), i => Assert.NotEqual(BuyType.None, i.BuyType));
        Assert.All(all.Where(i => i.BuyType == BuyType.Coin), i => Assert.True(i.BuyPrice > 0));
        Assert.All(all.Where(i => i.IsRewardAdItem), i => Assert.True(i.IsLock));

        Assert.Contains(all, i => !i.IsLock);
        Assert.Contains(all, i => i.IsLock && i.BuyType == BuyType.Coin);
        Assert.Contains(all, i => i.IsLock && i.BuyType == BuyType.Ads && !i.IsRewardAdItem);
        Assert.Contains(all, i => i.IsRewardAdItem);
        Assert.Contains(all, i => i.CanNotClaimItem);
        // Two free regular items let the first pick succeed and still leave a candidate for the
        // second, whatever the theme lists hold.
        Assert.True(asset.dataList.Count(i => !i.IsLock && !i.IsRewardAdItem) >= 2);
        // Locked items count here, since only reward items are left out.
        Assert.All(asset.Lists().Skip(1), list => Assert.True(list.Count(i => !i.IsRewardAdItem) >= 2, "an event list needs two offers"));
        Assert.Equal(2, asset.GetDataExclude([], SpecialTypeEnum.girl).Count);
    }

    [Fact]
    public void Levels_name_their_characters_and_the_guided_run_finds_its_levels()
    {
        LevelAsset levels = Get<LevelAsset>();
        CharacterAsset characters = Get<CharacterAsset>();

        Assert.True(levels.dataList.Count >= 6);
        Assert.Equal(levels.dataList.Count, levels.dataList.Select(l => l.Index).Distinct().Count());
        Assert.All(levels.dataList, l => Assert.False(string.IsNullOrEmpty(l.Name) || string.IsNullOrEmpty(l.Icon) || string.IsNullOrEmpty(l.ThemeIcon)));
        Assert.All(levels.dataList, l => Assert.NotEqual(SpecialTypeEnum.none, l.SpecialType));
        // A level's Index is also the index of its character. A missing character gives null,
        // which never equals the level's type, so it fails as well.
        Assert.All(levels.dataList, l => Assert.Equal(l.Type, characters.GetData(l.Index)?.Type));
        // Levels 0 and 1 are looked up by fixed index, so they must exist, and level 1 must be of
        // type girl.
        Assert.NotNull(levels.GetData(0));
        Assert.Equal(SpecialTypeEnum.girl, levels.GetData(1)?.SpecialType);
        Assert.Equal(levels.dataList.Count, levels.dataList.Select(l => l.Name).Distinct().Count());
    }

    [Fact]
    public void Characters_cover_every_type_and_every_level_has_deliverers()
    {
        CharacterAsset characters = Get<CharacterAsset>();
        LevelAsset levels = Get<LevelAsset>();

        Assert.Equal(characterTypes, characters.dataList.Select(c => c.Type).Distinct().Order());
        Assert.Equal(characters.dataList.Count, characters.dataList.Select(c => c.Index).Distinct().Count());
        Assert.All(characters.dataList.Concat(characters.deliverDataList), c => Assert.False(string.IsNullOrEmpty(c.Character)));
        // Deliverer indices must run from 0 without gaps or repeats, in any order: three
        // deliverers need 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, characters.deliverDataList.Count), characters.deliverDataList.Select(d => d.Index).Order());
        foreach (LevelItem level in levels.dataList)
        {
            // Two are needed because GetDeliverData leaves out the deliverer whose index equals
            // the one passed; a lone match could be the excluded one and the call would return
            // null.
            Assert.True(characters.deliverDataList.Count(d => d.SpecialType == level.SpecialType) >= 2, "deliverers for " + level.SpecialType);
            CharacterAssetItem deliverer = characters.GetDeliverData(level.Index, level.SpecialType)!;
            Assert.NotEqual(level.Index, deliverer.Index);
        }

        // There must be as many different front characters as character types.
        Assert.Equal(characterTypes.Length, Get<FrontCharacterAsset>().dataList.Distinct().Count());
    }

    /// <summary>
    /// Each showcase list must reach a minimum size without repeating an index or a picture, and
    /// poses and backgrounds must offer both free and locked entries.
    /// </summary>
    [Fact]
    public void Showcase_catalogues_hold_enough_distinct_entries()
    {
        PoseAsset poses = Get<PoseAsset>();
        BackgroundAsset backgrounds = Get<BackgroundAsset>();
        List<StickerItem> stickers = Get<StickerAsset>().dataList;
        List<PetItem> pets = Get<PetAsset>().dataList;
        OpponentAsset opponents = Get<OpponentAsset>();

        AssertDistinct(poses.dataList.Select(p => p.Index), 8);
        AssertDistinct(poses.dataList.Select(p => p.AnimName), 8);
        // Pose 0 must be free because a new player record starts with pose 0 unlocked.
        Assert.False(poses.GetDanceData(0)!.IsLock);
        Assert.Contains(poses.dataList, p => p.IsLock);

        AssertDistinct(backgrounds.dataList.Select(b => b.Index), 8);
        AssertDistinct(backgrounds.dataList.Select(b => b.BGSprite), 8);
        BackgroundDataItem first = backgrounds.GetData(0)!;
        Assert.False(first.IsLock);
        Assert.Contains(backgrounds.dataList, b => b.IsLock && b.BuyType == BuyType.Coin && b.BuyPrice > 0);
        Assert.Contains(backgrounds.dataList, b => b.IsLock && b.BuyType == BuyType.Ads);
        // As with equipment, a locked background must name a way to unlock it.
        Assert.All(backgrounds.dataList.Where(b => b.IsLock), b => Assert.NotEqual(BuyType.None, b.BuyType));

        AssertDistinct(stickers.Select(s => s.Index), 12);
        AssertDistinct(stickers.Select(s => s.Sprite), 12);
        AssertDistinct(pets.Select(p => p.index), 8);
        AssertDistinct(pets.Select(p => p.sprite), 8);
        AssertDistinct(opponents.AvatarList.Select(a => a.index), 12);
        AssertDistinct(opponents.AvatarList.Select(a => a.sprite), 12);
        AssertDistinct(opponents.NameList, 40);
        Assert.All(opponents.NameList, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }

    [Fact]
    public void Fashion_packs_are_whole_outfits_of_existing_items()
    {
        List<FashionPackItem> packs = Get<FashionPackAsset>().dataList;
        // All loaded catalogues go into one manager, so each pack item is found through
        // GetEquipmentAsset by its type.
        var manager = DataScene.Create(Host, assets.ToArray()).Manager;

        Assert.True(packs.Count >= 12);
        foreach (FashionPackItem pack in packs)
        {
            // The order counts too: each pack lists its six types in exactly this sequence, one
            // item each.
            Assert.Equal(
                [EquipmentTypeEnum.Hair, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Face],
                pack.packItemList.Select(p => p.Type));
            // The lookup covers all lists of a catalogue, so a pack may use theme items.
            Assert.All(pack.packItemList, p => Assert.NotNull(manager.GetEquipmentAsset(p.Type)!.GetData(p.Index, SpecialTypeEnum.none)));
        }
    }

    [Fact]
    public void Every_character_type_has_dances_with_dance_music()
    {
        DanceAsset dances = Get<DanceAsset>();
        // The only values that songToPlay may take in a dance.
        int[] danceMusic = [28, 29, 30, 31, 34, 35];

        foreach (CharacterEnum type in characterTypes)
        {
            DanceDataItem data = dances.GetDanceData(type)!;
            Assert.False(string.IsNullOrEmpty(data.skeletonData));
            Assert.NotEmpty(data.danceList);
            Assert.Contains(data.danceList, d => !d.isLock);
            // NotEmpty has already assured one dance, so this call adds only that no index repeats
            // within a character's list.
            AssertDistinct(data.danceList.Select(d => d.index), 1);
            Assert.All(data.danceList, d => Assert.Contains(d.songToPlay, danceMusic));
            // The animation is stored as text and must match a name in AnimNameEnum, upper and
            // lower case included; the failing name is shown as the message.
            Assert.All(data.danceList, d => Assert.True(Enum.TryParse<AnimNameEnum>(d.animName, out _), d.animName));
        }
    }

    /// <summary>
    /// Copies the values first so that the source is run through once, then checks the size before
    /// uniqueness, so a short list reports its count.
    /// </summary>
    private static void AssertDistinct<T>(IEnumerable<T> values, int atLeast)
    {
        List<T> list = values.ToList();
        Assert.True(list.Count >= atLeast, "expected at least " + atLeast + ", found " + list.Count);
        Assert.Equal(list.Count, list.Distinct().Count());
    }
}
