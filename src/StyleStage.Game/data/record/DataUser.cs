using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// The player record. Every change operation saves the whole payload at once under "DataUser";
/// other code that changes a field of <see cref="DataSave"/> itself calls <see cref="SaveData"/>.
/// </summary>
public class DataUser : GameData
{
    public const int ClaimStepCount = 5;

    public DataSaveUser dataSave = new();

    public DataSaveUser DataSave => dataSave;

    public override void SaveData() => DataManager.Instance.SaveData(GetName(), dataSave);

    /// <summary>
    /// Replaces the payload with the stored one. With nothing readable stored (absent, or unreadable
    /// and kept aside by the data manager) the player starts with a new first-run payload rather than
    /// with none.
    /// </summary>
    public override void LoadData() => dataSave = DataManager.Instance.LoadData<DataSaveUser>(GetName()) ?? CreateFirstRunPayload();

    /// <summary>
    /// A record of a later run may hold values that no screen can show (edited by hand, or written by
    /// another build): they are brought back in range in memory and stored with the next save.
    /// </summary>
    public override void UpdateData()
    {
        DataManager manager = DataManager.Instance;
        bool alive = EngineObject.IsAlive(manager);
        if (PlayerRecordSanitiser.Sanitise(dataSave, alive ? manager : null, World.Log) && alive)
        {
            manager.KeepBeforeRepair(GetName());
        }
    }

    public override void NewData()
    {
        dataSave = CreateFirstRunPayload();
        SaveData();
    }

    public bool HasNoAd() => dataSave.isNoAd;

    public void SetNoAd(bool isNoAd)
    {
        dataSave.isNoAd = isNoAd;
        SaveData();
    }

    public bool HasMusic() => dataSave.isMusicOn;

    public void SetMusic(bool isOn)
    {
        dataSave.isMusicOn = isOn;

        // Until the audio manager is set up, switching music only changes and saves the record.
        if (AudioManager.Existing is { isInit: true } audio)
        {
            audio.SetMusic(isOn);
        }

        SaveData();
    }

    public bool HasSound() => dataSave.isSoundOn;

    public void SetSound(bool isOn)
    {
        dataSave.isSoundOn = isOn;
        SaveData();
    }

    public bool HasVibration() => dataSave.isVibrationOn;

    public void SetVibration(bool isOn)
    {
        dataSave.isVibrationOn = isOn;
        SaveData();
    }

    public void SaveInforLevel(string data)
    {
        dataSave.inforLevel = data;
        SaveData();
    }

    public void SetName(string name)
    {
        dataSave.name = name;
        SaveData();
    }

    public void SetAvatar(int index)
    {
        dataSave.avatarIndex = index;
        SaveData();
    }

    public void DoneBattle(bool isWin)
    {
        dataSave.totalGame++;
        if (isWin)
        {
            dataSave.totalWin++;
        }

        SaveData();
    }

    /// <summary>Keeps the best battle score; an equal or lower value changes nothing and saves nothing.</summary>
    public void UpdateHighScore(int value)
    {
        if (dataSave.highestScore < value)
        {
            dataSave.highestScore = value;
            SaveData();
        }
    }

    public void UpdatePlayedDressUpGame()
    {
        dataSave.dressUpGameCount++;
        SaveData();
    }

    /// <summary>The next archive number: one past the last entry's, so numbers keep rising after deletions.</summary>
    public int NextArchiveIndex()
    {
        List<SavedCharacterItemData> list = dataSave.savedCharacterList;
        return list.Count == 0 ? 0 : list[^1].Index + 1;
    }

    public int GetCoin() => dataSave.coin;

    /// <summary>Adds coins (negative to spend; callers check the balance first), saves, then tells listeners.</summary>
    public void AddCoin(int coin)
    {
        dataSave.coin += coin;
        SaveData();
        DataManager.Instance.RaiseCoinChange();
    }

    /// <summary>Saves the payload; the record keeps no gem count.</summary>
    public void SetGem(int value) => SaveData();

    /// <summary>
    /// Archives an outfit of the current dress-up level with its visible stickers. An archived outfit
    /// of the same character with the same items (see <see cref="SavedCharacterItemData.AreTheSame"/>)
    /// is not added again. Returns the archive entry, or null when there is no current level.
    /// </summary>
    public SavedCharacterItemData? ArchiveOutfit(IReadOnlyList<AttachmentDataItem> equipment, IReadOnlyList<StickerDataItem> stickers)
    {
        LevelItem? level = CurrentLevel();
        if (level is null)
        {
            return null;
        }

        var saved = new SavedCharacterItemData
        {
            CharacterIndex = level.Index,
            equipmentList = CopyEquipment(equipment),
            Index = NextArchiveIndex(),
            StickerList = CopyStickers(stickers),
            PoseIndex = 0,
        };

        foreach (SavedCharacterItemData entry in dataSave.savedCharacterList)
        {
            if (entry.AreTheSame(saved))
            {
                World.Log.Info(string.Format(CultureInfo.InvariantCulture, "saved at index {0}", entry.Index));
                SaveData();
                return entry;
            }
        }

        dataSave.savedCharacterList.Add(saved);
        SaveData();
        return saved;
    }

    /// <summary>
    /// Makes a finished outfit the home outfit, unless the home outfit is pinned. The pose is kept.
    /// Returns whether it changed.
    /// </summary>
    public bool RememberHomeOutfit(IReadOnlyList<AttachmentDataItem> equipment, IReadOnlyList<StickerDataItem> stickers)
    {
        LevelItem? level = CurrentLevel();
        if (level is null || dataSave.isLockHomeCharacter)
        {
            return false;
        }

        SavedCharacterItemData home = dataSave.latestCharacterData;
        home.Index = level.Index;
        home.equipmentList = CopyEquipment(equipment);
        home.StickerList = CopyStickers(stickers);
        SaveData();
        return true;
    }

    /// <summary>Pins an archived outfit to the home screen: its character, items and pose; the home stickers stay.</summary>
    public void PinArchivedOutfit(SavedCharacterItemData entry)
    {
        SavedCharacterItemData home = dataSave.latestCharacterData;
        home.Index = entry.CharacterIndex;
        home.equipmentList = CopyEquipment(entry.equipmentList);
        home.PoseIndex = entry.PoseIndex;
        dataSave.isLockHomeCharacter = true;
        SaveData();
    }

    /// <summary>
    /// Removes an archive entry. When its character is the one shown at home, the home outfit is
    /// released (no character, not pinned). Returns whether the entry was in the archive.
    /// </summary>
    public bool DeleteArchivedOutfit(SavedCharacterItemData entry)
    {
        if (!dataSave.savedCharacterList.Remove(entry))
        {
            return false;
        }

        if (entry.CharacterIndex == dataSave.latestCharacterData.Index)
        {
            dataSave.latestCharacterData.Index = -1;
            dataSave.isLockHomeCharacter = false;
        }

        SaveData();
        return true;
    }

    public void SetHomePose(int poseIndex)
    {
        dataSave.latestCharacterData.PoseIndex = poseIndex;
        SaveData();
    }

    /// <summary>Adds a pose to the unlocked ones and saves; a newly unlocked pose is announced.</summary>
    public void UnlockPose(int index)
    {
        bool added = AddIfAbsent(dataSave.UnlockedPose, index);
        SaveData();
        if (added)
        {
            DataManager.Instance.RaisePoseUnlocked();
        }
    }

    public void UnlockBackground(int index)
    {
        AddIfAbsent(dataSave.UnlockedBackground, index);
        SaveData();
    }

    public bool IsEquipmentUnlocked(int index, EquipmentTypeEnum type) =>
        dataSave.unlockedEquipment.Exists(e => e.Index == index && e.Type == type);

    /// <summary>Unlocks a catalogue item for good and saves.</summary>
    public void UnlockEquipment(int index, EquipmentTypeEnum type)
    {
        if (!IsEquipmentUnlocked(index, type))
        {
            dataSave.unlockedEquipment.Add(new EquipmentData { Index = index, Type = type });
        }

        SaveData();
    }

    private static bool AddIfAbsent(List<int> list, int value)
    {
        if (list.Contains(value))
        {
            return false;
        }

        list.Add(value);
        return true;
    }

    private static List<AttachmentDataItem> CopyEquipment(IReadOnlyList<AttachmentDataItem> source)
    {
        var copy = new List<AttachmentDataItem>(source.Count);
        foreach (AttachmentDataItem item in source)
        {
            copy.Add(new AttachmentDataItem(item.Type, item.Index));
        }

        return copy;
    }

    private static List<StickerDataItem> CopyStickers(IReadOnlyList<StickerDataItem> source)
    {
        var copy = new List<StickerDataItem>(source.Count);
        foreach (StickerDataItem item in source)
        {
            copy.Add(new StickerDataItem { StickerIndex = item.StickerIndex, Position = item.Position });
        }

        return copy;
    }

    private LevelItem? CurrentLevel()
    {
        DataManager manager = DataManager.Instance;
        return manager.GetAsset<LevelAsset>()?.GetData(manager.CurrentLRLevel);
    }

    private DataSaveUser CreateFirstRunPayload()
    {
        DateTime now = World.WallClock.Now;
        var payload = new DataSaveUser
        {
            startTime = now,
            startTimeString = now.ToString(CultureInfo.CurrentCulture),
            name = "You",
            isVibrationOn = true,
            isMusicOn = true,
            isSoundOn = true,
            tutorial = new TutorialData { IsFirstBSPlay = true, IsFirstMakeoverPlay = true },
            standInHomeCharacterIndex = -1,
            UnlockedPose = [0],
            UnlockedBackground = [0],
            latestCharacterData = new SavedCharacterItemData { Index = -1 },
        };
        for (int i = 0; i < ClaimStepCount; i++)
        {
            payload.ClaimProcess.Add(false);
        }

        return payload;
    }
}
