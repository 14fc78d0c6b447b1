/*
 * Checks how the player's data object changes the saved record: archived outfits, the home outfit,
 * scores, coins, switches and unlocks. The constructor builds a data scene over the base class's
 * preferences and selects level 2, from which the outfit calls learn the character. The tests then
 * call User and look in two places: the live DataSave, and a copy from LoadData that shows what
 * was really written. SaveCount settles the cases where nothing may be written.
 */
using System.Numerics;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Data;

public class DataUserTests : GameTest
{
    private readonly DataScene scene;

    public DataUserTests()
    {
        // Indexes 0 and 2 exist and the rest do not, so a test can switch character with level 0
        // or pick a missing level such as 7.
        var levels = new LevelAsset
        {
            dataList = [new LevelItem { Index = 0, Type = CharacterEnum.wednesday }, new LevelItem { Index = 2, Type = CharacterEnum.amanda }],
        };
        Prefs.SetInt(DataManager.FlagKey, 0);
        scene = DataScene.Create(Host, levels);
        scene.Manager.CurrentLRLevel = 2;
    }

    private DataUser User => scene.User;

    /// <summary>
    /// Counts writes, so an unchanged number proves that a call saved nothing. The cast holds only
    /// while the base class supplies the in-memory store.
    /// </summary>
    private int SaveCount => ((MemoryPreferenceStore)Prefs).SaveCount;

    private static List<AttachmentDataItem> Outfit(params (EquipmentTypeEnum Type, int Index)[] items) =>
        items.Select(i => new AttachmentDataItem(i.Type, i.Index)).ToList();

    private static SavedCharacterItemData Saved(int character, params (EquipmentTypeEnum Type, int Index)[] items) =>
        new() { CharacterIndex = character, equipmentList = Outfit(items) };

    /// <summary>
    /// The next number is the last remaining entry's Index plus one, or 0 for an empty archive.
    /// With 0, 1 and 2 stored, deleting 2 leaves 1 last and gives 2 again; deleting 1 leaves 2 last
    /// and gives 3, so the gap is not filled.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 3)]
    public void Archive_numbers_follow_the_last_entry(int deleted, int expectedNext)
    {
        Assert.Equal(0, User.NextArchiveIndex());
        for (int hair = 0; hair < 3; hair++)
        {
            User.ArchiveOutfit(Outfit((EquipmentTypeEnum.Hair, hair)), []);
        }

        Assert.Equal([0, 1, 2], User.DataSave.savedCharacterList.Select(e => e.Index));

        User.DeleteArchivedOutfit(User.DataSave.savedCharacterList.Single(e => e.Index == deleted));

        Assert.Equal(expectedNext, User.NextArchiveIndex());
    }

    /// <summary>
    /// Two outfits match when the character is equal and no equipment kind present in both has
    /// different indexes. A kind that one side lacks is ignored: Hair 2 with Shoe 5 equals Shoe 5
    /// alone but not Shoe 6, and an outfit without items equals one with Face 9.
    /// </summary>
    public static TheoryData<SavedCharacterItemData, SavedCharacterItemData, bool> SameCases => new()
    {
        { Saved(1, (EquipmentTypeEnum.Hair, 2), (EquipmentTypeEnum.Shoe, 5)), Saved(1, (EquipmentTypeEnum.Hair, 2), (EquipmentTypeEnum.Shoe, 5)), true },
        { Saved(1, (EquipmentTypeEnum.Hair, 2)), Saved(2, (EquipmentTypeEnum.Hair, 2)), false },
        { Saved(1, (EquipmentTypeEnum.Hair, 2), (EquipmentTypeEnum.Shoe, 5)), Saved(1, (EquipmentTypeEnum.Shoe, 6)), false },
        { Saved(1, (EquipmentTypeEnum.Hair, 2), (EquipmentTypeEnum.Shoe, 5)), Saved(1, (EquipmentTypeEnum.Shoe, 5)), true },
        { Saved(1, (EquipmentTypeEnum.Hair, 2)), Saved(1, (EquipmentTypeEnum.Hair, 2), (EquipmentTypeEnum.Face, 9)), true },
        { Saved(1), Saved(1, (EquipmentTypeEnum.Face, 9)), true },
    };

    [Theory]
    [MemberData(nameof(SameCases))]
    public void Outfits_are_the_same_when_character_and_shared_kinds_match(SavedCharacterItemData mine, SavedCharacterItemData other, bool expected)
    {
        Assert.Equal(expected, mine.AreTheSame(other));
    }

    [Fact]
    public void Same_outfit_is_archived_once_whatever_its_stickers()
    {
        var outfit = Outfit((EquipmentTypeEnum.Hair, 3), (EquipmentTypeEnum.Skirt, 6));
        SavedCharacterItemData first = User.ArchiveOutfit(outfit, [new StickerDataItem { StickerIndex = 1, Position = new Vector3(4, 5, 0) }])!;
        // Changing the caller's item after archiving must not reach the archive, which is still
        // expected to hold 3 below.
        outfit[0].Index = 99;

        SavedCharacterItemData? again = User.ArchiveOutfit(Outfit((EquipmentTypeEnum.Hair, 3), (EquipmentTypeEnum.Skirt, 6)), []);
        SavedCharacterItemData? subset = User.ArchiveOutfit(Outfit((EquipmentTypeEnum.Skirt, 6)), []);

        Assert.Same(first, again);
        Assert.Same(first, subset);
        SavedCharacterItemData entry = Assert.Single(User.DataSave.savedCharacterList);
        Assert.Equal(3, entry.equipmentList[0].Index);
        Assert.Equal(2, entry.CharacterIndex);
        Assert.Equal(0, entry.PoseIndex);
        // The later calls passed no stickers, yet the first call's sticker stays: a match returns
        // the existing entry without replacing its stickers.
        Assert.Equal(new Vector3(4, 5, 0), entry.StickerList[0].Position);
        Assert.Equal(["saved at index 0", "saved at index 0"], Host.Log.Lines(LogLevel.Info).Where(l => l.StartsWith("saved", StringComparison.Ordinal)));

        scene.Manager.CurrentLRLevel = 0;
        User.ArchiveOutfit(Outfit((EquipmentTypeEnum.Skirt, 6)), []);
        Assert.Equal(2, User.DataSave.savedCharacterList.Count);
    }

    [Fact]
    public void Without_a_current_level_nothing_is_archived_or_remembered()
    {
        // With no level to name the character, ArchiveOutfit returns null and RememberHomeOutfit
        // false, and neither writes. Index -1 marks a home outfit that was not set.
        scene.Manager.CurrentLRLevel = 7;
        int saves = SaveCount;

        Assert.Null(User.ArchiveOutfit(Outfit((EquipmentTypeEnum.Hair, 1)), []));
        Assert.False(User.RememberHomeOutfit(Outfit((EquipmentTypeEnum.Hair, 1)), []));

        Assert.Empty(User.DataSave.savedCharacterList);
        Assert.Equal(-1, User.DataSave.latestCharacterData.Index);
        Assert.Equal(saves, SaveCount);
    }

    [Fact]
    public void Home_outfit_follows_runs_until_an_archived_one_is_pinned()
    {
        User.SetHomePose(4);
        Assert.True(User.RememberHomeOutfit(Outfit((EquipmentTypeEnum.Hair, 1)), [new StickerDataItem { StickerIndex = 3 }]));
        SavedCharacterItemData home = User.DataSave.latestCharacterData;
        Assert.Equal((2, 4, 1, 3), (home.Index, home.PoseIndex, home.equipmentList[0].Index, home.StickerList[0].StickerIndex));

        SavedCharacterItemData archived = User.ArchiveOutfit(Outfit((EquipmentTypeEnum.Shoe, 8)), [])!;
        archived.PoseIndex = 6;
        // Level 0 would give the home outfit another character if the next RememberHomeOutfit got
        // through, so the Index of 2 below shows that the pin held.
        scene.Manager.CurrentLRLevel = 0;
        User.PinArchivedOutfit(archived);
        Assert.False(User.RememberHomeOutfit(Outfit((EquipmentTypeEnum.Hair, 5)), []));

        Assert.True(User.DataSave.isLockHomeCharacter);
        // The variable was fetched before the pin, so pinning has to update that same object. Pose
        // 6 and the shoe come from the archived entry, while sticker 3 remains from the remembered
        // run, as the entry has none.
        Assert.Equal((2, 6, EquipmentTypeEnum.Shoe, 3), (home.Index, home.PoseIndex, home.equipmentList[0].Type, home.StickerList[0].StickerIndex));

        User.DeleteArchivedOutfit(archived);
        Assert.False(User.DataSave.isLockHomeCharacter);
        Assert.Equal(-1, home.Index);
        Assert.Equal(-1, scene.Manager.LoadData<DataSaveUser>("DataUser")!.latestCharacterData.Index);
    }

    [Fact]
    public void Changes_save_at_once_and_a_high_score_that_is_not_higher_saves_nothing()
    {
        User.DoneBattle(true);
        User.DoneBattle(false);
        User.UpdatePlayedDressUpGame();
        User.UpdateHighScore(80);
        int saves = SaveCount;
        User.UpdateHighScore(80);
        User.UpdateHighScore(10);

        Assert.Equal(saves, SaveCount);
        DataSaveUser stored = scene.Manager.LoadData<DataSaveUser>("DataUser")!;
        Assert.Equal((2, 1, 1, 80), (stored.totalGame, stored.totalWin, stored.dressUpGameCount, stored.highestScore));
    }

    [Fact]
    public void Coins_are_saved_before_listeners_hear_of_them()
    {
        int? storedWhenTold = null;
        // Loading inside the callback captures what is stored at the moment of notice. If the save
        // came after the event, the second call would still see 120 here instead of 100.
        scene.Manager.OnCoinChange += () => storedWhenTold = scene.Manager.LoadData<DataSaveUser>("DataUser")!.coin;

        User.AddCoin(120);
        User.AddCoin(-20);

        Assert.Equal(100, User.GetCoin());
        Assert.Equal(100, storedWhenTold);
    }

    [Fact]
    public void Music_switch_reaches_the_audio_manager_and_sound_does_not()
    {
        AudioManager audio = Frame.AudioScene.Create(Host);

        User.SetMusic(false);
        User.SetSound(false);
        User.SetVibration(false);

        // SetMusic passes its value on to this manager as well as to the record; SetSound changes
        // the record but leaves the manager's own flag true.
        Assert.Equal((false, true), (audio.isMusicOn, audio.isSoundOn));
        Assert.False(User.HasMusic());
        DataSaveUser stored = scene.Manager.LoadData<DataSaveUser>("DataUser")!;
        Assert.False(stored.isMusicOn || stored.isSoundOn || stored.isVibrationOn);
    }

    [Fact]
    public void Unlocks_are_added_once_and_a_new_pose_is_announced()
    {
        int announced = 0;
        scene.Manager.OnPoseUnlocked += () => announced++;

        User.UnlockPose(3);
        User.UnlockPose(3);
        // Pose 0 is already unlocked in a new record, so it is neither added nor announced; the
        // single announcement belongs to the first unlock of pose 3.
        User.UnlockPose(0);
        User.UnlockBackground(2);
        User.UnlockBackground(2);
        User.UnlockEquipment(5, EquipmentTypeEnum.Skirt);
        User.UnlockEquipment(5, EquipmentTypeEnum.Skirt);

        Assert.Equal(1, announced);
        Assert.Equal([0, 3], User.DataSave.UnlockedPose);
        Assert.Equal([0, 2], User.DataSave.UnlockedBackground);
        Assert.True(User.IsEquipmentUnlocked(5, EquipmentTypeEnum.Skirt));
        Assert.False(User.IsEquipmentUnlocked(5, EquipmentTypeEnum.Shirt));
        Assert.Single(scene.Manager.LoadData<DataSaveUser>("DataUser")!.unlockedEquipment);
    }
}
