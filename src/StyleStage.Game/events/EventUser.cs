using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Events;

/// <summary>
/// Holds the live event record for the whole game: loaded from "KEY_USER" when the holder is created,
/// saved there after every change. A stored record that cannot be read counts as none: its text is kept
/// aside like an unreadable player record and the key is cleared, so the current event starts afresh.
/// </summary>
public sealed class EventUser : Component
{
    public const string Key = "KEY_USER";

    /// <summary>The live record; null until it is loaded or the first event starts.</summary>
    public static EventUserData? Data { get; set; }

    private static bool isDirty;

    public static bool HasData => World.Current.Prefs.HasKey(Key);

    public static void Save()
    {
        if (Data is null)
        {
            return;
        }

        World world = World.Current;
        world.Prefs.SetString(Key, Data.ToJson());
        world.Prefs.Save();
    }

    public static void ClaimReward(int rewardId)
    {
        Data?.ClaimReward(rewardId);
        Save();
    }

    public static void AddScrore(int value)
    {
        if (Data is null)
        {
            return;
        }

        Data.Score += value;
        isDirty = true;
        Save();
    }

    public static void SetDirty(bool value) => isDirty = value;

    public static bool IsDirty() => isDirty;

    /// <summary>Forgets the record and the dirty mark (a new game world starts clean).</summary>
    internal static void ResetStatic()
    {
        Data = null;
        isDirty = false;
    }

    protected override void Awake() => Load();

    /// <summary>Reads the stored record into <see cref="Data"/>, or leaves it null when there is none.</summary>
    public static void Load()
    {
        World world = World.Current;
        Data = null;
        if (!world.Prefs.HasKey(Key))
        {
            return;
        }

        string text = world.Prefs.GetString(Key);
        EventUserData? data = EventUserData.FromJson(text, out string reason);
        if (data is not null)
        {
            Data = data;
            return;
        }

        DataManager? manager = DataManager.Instance;
        if (EngineObject.IsAlive(manager))
        {
            manager.KeepUnreadable(Key, text, reason);
        }
        else
        {
            world.Log.Error("Stored " + Key + " could not be read (" + reason + ").");
        }

        world.Prefs.DeleteKey(Key);
    }
}
