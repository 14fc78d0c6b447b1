using System.Globalization;
using System.Text;
using StyleStage.Engine.Core;
using StyleStage.Engine.Prefs;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// Owns the catalogues and the persistent records of a scene, loads the records when it starts
/// (creating them on a first run) and carries the choices the game modes hand to each other. Its
/// lists are set up before the object becomes active, as a scene would author them.
/// </summary>
public class DataManager : MonoSingleton<DataManager>
{
    /// <summary>The global first-run marker; its presence means the records were created before.</summary>
    public const string FlagKey = "set_data_game";

    public const int FlagDelayMilliseconds = 3000;

    /// <summary>Where an unreadable stored record is kept: its key plus this suffix.</summary>
    public const string UnreadableSuffix = "_unreadable";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly CharacterEnum[] randomCharacterTypes =
        [CharacterEnum.wednesday, CharacterEnum.sophia, CharacterEnum.amanda, CharacterEnum.sheep];

    /// <summary>Every catalogue, one per catalogue class.</summary>
    public List<GameAsset> assetsList = new();

    /// <summary>Every persistent record, in load order.</summary>
    public List<GameData> gameDatasList = new();

    /// <summary>The outfit being composed: one entry per dressable kind.</summary>
    public List<AttachmentDataItem> equipmentList =
    [
        new(EquipmentTypeEnum.Hair, 0),
        new(EquipmentTypeEnum.Shirt, 0),
        new(EquipmentTypeEnum.Skirt, 0),
        new(EquipmentTypeEnum.Accessory, 0),
        new(EquipmentTypeEnum.Shoe, 0),
        new(EquipmentTypeEnum.Face, 0),
    ];

    /// <summary>Finished dress-up runs that unlock the solo battle.</summary>
    public int modeBattleRequire = 3;

    /// <summary>Character chosen for the mini-game.</summary>
    public int Character;

    /// <summary>Position of the mini-game level in the music level catalogue.</summary>
    public int CurrentBSLevel;

    /// <summary>The <see cref="LevelItem.Index"/> of the current dress-up level.</summary>
    public int CurrentLRLevel;

    /// <summary>Pet of the current dress-up run; −1 for none.</summary>
    public int petIndex = -1;

    /// <summary>Fashion pack offered next.</summary>
    public int fashionPackIndex;

    /// <summary>Reserved; not read.</summary>
    public CharacterEnum currentCharacter;
    public SpecialTypeEnum currentSpecialType;
    public GameModeEnum currentGameMode;
    public OpponentItemData? opponentItemData;
    public DanceAnimData? selectedAnim;

    public event Action? OnPoseUnlocked;

    public event Action? OnCoinChange;

    public int ModeBattleRequire => modeBattleRequire;

    /// <summary>
    /// The start-up load: each record is loaded, then brought up to date when the first-run marker
    /// exists, or recreated with first-run contents (and the marker scheduled) when it does not.
    /// </summary>
    public override void Initiate()
    {
        base.Initiate();
        RecoverLostMarker();
        foreach (GameData data in gameDatasList)
        {
            if (!EngineObject.IsAlive(data))
            {
                continue;
            }

            try
            {
                data.LoadData();
                bool hasFlag = World.Prefs.HasKey(FlagKey);
                World.Log.Debug("====check data " + hasFlag);
                if (hasFlag)
                {
                    data.UpdateData();
                    World.Log.Info(" has Update!!");
                }
                else
                {
                    SetFlagData();
                    data.NewData();
                }

                data.Initiate();
            }
            catch (Exception ex)
            {
                // One broken record must not keep the others from loading.
                World.Log.Exception(ex);
            }
        }
    }

    /// <summary>The catalogue of exactly class <typeparamref name="T"/> (not a subclass), or null.</summary>
    public T? GetAsset<T>()
        where T : GameAsset
    {
        if (assetsList is null)
        {
            World.Log.Error("Missing GameAsset: " + typeof(T).FullName);
            return null;
        }

        foreach (GameAsset asset in assetsList)
        {
            if (asset is not null && asset.GetType() == typeof(T))
            {
                return (T)asset;
            }
        }

        return null;
    }

    /// <summary>The record of exactly class <typeparamref name="T"/> (not a subclass), or null.</summary>
    public T? GetData<T>()
        where T : GameData
    {
        if (gameDatasList is null)
        {
            World.Log.Error("Missing GameData: " + typeof(T).FullName);
            return null;
        }

        foreach (GameData data in gameDatasList)
        {
            if (data is not null && data.GetType() == typeof(T))
            {
                return (T)data;
            }
        }

        return null;
    }

    /// <summary>The equipment catalogue of a dressable kind; null for the base body and none.</summary>
    public EquipmentAsset? GetEquipmentAsset(EquipmentTypeEnum type) => type switch
    {
        EquipmentTypeEnum.Hair => GetAsset<HairAsset>(),
        EquipmentTypeEnum.Shirt => GetAsset<ShirtAsset>(),
        EquipmentTypeEnum.Skirt => GetAsset<SkirtAsset>(),
        EquipmentTypeEnum.Accessory => GetAsset<AccessoryAsset>(),
        EquipmentTypeEnum.Shoe => GetAsset<ShoeAsset>(),
        EquipmentTypeEnum.Face => GetAsset<FaceAsset>(),
        _ => null,
    };

    /// <summary>Stores a record under a key (Base64 of its compact JSON) and flushes the store at once.</summary>
    public void SaveData<T>(string key, T userSaveData)
        where T : class
    {
        byte[] json = RecordJsonWriter.ToUtf8(userSaveData);
        World.Prefs.SetString(key, Convert.ToBase64String(json));
        World.Prefs.Save();
    }

    /// <summary>
    /// The record stored under a key, or null when there is none. A stored value that cannot be read
    /// is not lost: its text is kept under the key plus "_unreadable" (and in a file beside the
    /// preferences where they live in a folder) and an error is logged. The backup's copy of the
    /// record is then used when it reads; otherwise null is returned and the backup is kept as it is.
    /// </summary>
    public T? LoadData<T>(string key)
        where T : class
    {
        PreferenceEntry? entry = World.Prefs.GetEntry(key);
        if (entry is null)
        {
            // Nothing stored is a first run, unless the backup holds the record: then the file lost it.
            return World.Prefs.GetBackupEntry(key) is null ? null : LoadFromBackup<T>(key, "was missing");
        }

        if (entry.Value.Kind == PreferenceKind.String && entry.Value.StringValue.Length == 0)
        {
            return null;
        }

        if (TryDecode(entry.Value, out T? record, out string reason))
        {
            return record;
        }

        KeepUnreadable(key, entry.Value.Kind == PreferenceKind.String ? entry.Value.StringValue : entry.Value.ToString(), reason);
        return LoadFromBackup<T>(key, "could not be read");
    }

    public bool HasData(string key) => World.Prefs.HasKey(key);

    public void LoadAllData()
    {
        foreach (GameData data in gameDatasList)
        {
            data.LoadData();
        }
    }

    public void SaveAllData()
    {
        foreach (GameData data in gameDatasList)
        {
            data.SaveData();
        }
    }

    /// <summary>Resets every record to its first-run contents and saves it.</summary>
    public void DeleteAllData()
    {
        foreach (GameData data in gameDatasList)
        {
            data.NewData();
        }
    }

    /// <summary>
    /// Stores the first-run marker 3 s from now, on the main thread. The marker is not flushed by
    /// itself: it reaches the device with the next save of the store or at quit, so a game closed
    /// within 3 s of its very first start begins afresh.
    /// </summary>
    public void SetFlagData()
    {
        World world = World;
        world.Timers.Delay(FlagDelayMilliseconds).ContinueWith(
            _ => world.MainThread.Post(() => world.Prefs.SetInt(FlagKey, 0)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public void SetCurrentBSLevel(int level) => CurrentBSLevel = level;

    public void SetCurrentLRLevel(int level) => CurrentLRLevel = level;

    public void SetSpecialType(SpecialTypeEnum specialType) => currentSpecialType = specialType;

    public void SetSelectedAnim(DanceAnimData anim) => selectedAnim = anim;

    public void ResetCharacter() => Character = 0;

    public void SetGameMode(GameModeEnum mode)
    {
        World.Log.Debug(mode.ToString());
        currentGameMode = mode;
    }

    /// <summary>Every outfit entry back to item 0 and no pet; at the start of each run and before replaying an outfit.</summary>
    public void ResetEquipmentData()
    {
        foreach (AttachmentDataItem item in equipmentList)
        {
            item.Index = 0;
        }

        petIndex = -1;
    }

    /// <summary>Offers one of the ten newest fashion packs next (all of them when there are fewer than ten).</summary>
    public void LoadNewFashionPack()
    {
        FashionPackAsset? packs = GetAsset<FashionPackAsset>();
        if (packs is null)
        {
            World.Log.Error("No fashion pack catalogue; the offered pack stays " + fashionPackIndex + ".");
            return;
        }

        int n = packs.GetCount(SpecialTypeEnum.none);
        fashionPackIndex = World.Random.Range(Math.Max(0, n - 10), n);
    }

    /// <summary>The character of the current dress-up level, or none.</summary>
    public CharacterEnum GetCurrentCharacterType() =>
        GetAsset<LevelAsset>()?.GetData(CurrentLRLevel)?.Type ?? CharacterEnum.none;

    public CharacterEnum GetRandomCharacterType() => randomCharacterTypes[World.Random.Range(0, randomCharacterTypes.Length)];

    /// <summary>True once enough dress-up runs are finished or the battle was unlocked by an advertisement.</summary>
    public bool CanPlaySolo()
    {
        DataUser? user = GetData<DataUser>();
        return user is not null
            && (user.DataSave.dressUpGameCount >= modeBattleRequire || user.DataSave.isUnlockBattleByAds);
    }

    internal void RaiseCoinChange() => OnCoinChange?.Invoke();

    internal void RaisePoseUnlocked() => OnPoseUnlocked?.Invoke();

    protected override void OnQuit() => SaveAllData();

    private static bool TryDecode<T>(PreferenceEntry entry, out T? record, out string reason)
        where T : class
    {
        record = null;
        if (entry.Kind != PreferenceKind.String)
        {
            reason = "stored as " + entry.Kind + ", not as text";
            return false;
        }

        try
        {
            string json = strictUtf8.GetString(Convert.FromBase64String(entry.StringValue));
            record = RecordJsonReader.Read<T>(json);
            reason = string.Empty;
            return true;
        }
        catch (Exception ex)
        {
            // Whatever the reader trips over, the stored text is kept aside rather than lost.
            reason = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// After a missing or unreadable record: the backup's copy when it reads, stored at once so the
    /// main file holds it again (the damaged file is kept aside and never becomes the backup);
    /// otherwise null with the backup held as it is.
    /// </summary>
    private T? LoadFromBackup<T>(string key, string what)
        where T : class
    {
        PreferenceEntry? backup = World.Prefs.GetBackupEntry(key);
        if (backup is PreferenceEntry copy && TryDecode(copy, out T? record, out _))
        {
            World.Prefs.DistrustLoadedFile();
            World.Prefs.SetString(key, copy.StringValue);
            RestoreMarkerFromBackup();
            World.Prefs.Save();
            World.Log.Warning("Stored " + key + " " + what + "; it was taken from the preferences backup.");
            return record;
        }

        World.Prefs.HoldBackup();
        return null;
    }

    /// <summary>
    /// The marker is never removed once written, so a file without it whose backup has it was damaged;
    /// going on without it would recreate every record with first-run contents.
    /// </summary>
    private void RecoverLostMarker()
    {
        if (!World.Prefs.HasKey(FlagKey) && World.Prefs.GetBackupEntry(FlagKey) is not null)
        {
            World.Prefs.DistrustLoadedFile();
            RestoreMarkerFromBackup();
            World.Log.Warning("The first-run marker was missing; it was taken from the preferences backup.");
        }
    }

    /// <summary>A record taken from the backup is a later run's: without the backup's marker it would be recreated at once.</summary>
    private void RestoreMarkerFromBackup()
    {
        if (!World.Prefs.HasKey(FlagKey) && World.Prefs.GetBackupEntry(FlagKey) is { Kind: PreferenceKind.Int } marker)
        {
            World.Prefs.SetInt(FlagKey, marker.IntValue);
        }
    }

    /// <summary>Keeps a stored text that cannot be read under the key plus "_unreadable" and in a file beside the preferences, and logs it.</summary>
    public void KeepUnreadable(string key, string text, string reason)
    {
        string asideKey = key + UnreadableSuffix;
        World.Prefs.SetString(asideKey, text);
        string? file = WriteTextBeside(key, "unreadable", text);
        World.Log.Error("Stored " + key + " could not be read (" + reason + "); its text is kept under "
            + asideKey + (file is null ? string.Empty : " and in " + file) + ".");
    }

    /// <summary>
    /// Keeps the stored text of a record before in-memory repairs replace it at the next save, so that
    /// values this build cannot show (an outfit of an unknown character, say) are never lost for good.
    /// </summary>
    public void KeepBeforeRepair(string key)
    {
        if (World.Prefs.GetEntry(key) is { Kind: PreferenceKind.String } entry
            && WriteTextBeside(key, "before-repair", entry.StringValue) is string file)
        {
            World.Log.Warning("Stored " + key + " was repaired; the stored text is kept in " + file + ".");
        }
    }

    /// <summary>Writes a record's text to "KEY-LABEL-stamp[-n].txt" beside the preferences file, when they live in one.</summary>
    private string? WriteTextBeside(string key, string label, string text)
    {
        if (World.Prefs is not FilePreferenceStore fileStore)
        {
            return null;
        }

        try
        {
            string folder = Path.GetDirectoryName(fileStore.FilePath)!;
            Directory.CreateDirectory(folder);
            string stamp = World.WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, key + "-" + label + "-" + stamp + ".txt");
            for (int n = 1; File.Exists(path); n++)
            {
                path = Path.Combine(folder, key + "-" + label + "-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
            }

            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning("Could not write the " + label + " " + key + " to a file: " + ex.Message);
            return null;
        }
    }
}
