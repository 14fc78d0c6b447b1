using StyleStage.Engine.Core;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Frame;

/// <summary>Shows the game's toasts through the toast plug-in, three times over six seconds, when the remote value <c>localization</c> allows.</summary>
public class ToastController : Component
{
    public const string TableName = "ToastTable";
    public const string EntryName = "toast_text";

    public static ToastController? instance;

    private IReadOnlyDictionary<string, string>? table;

    /// <summary>Shows the "toast_text" entry of the toast table.</summary>
    public void ShowToast()
    {
        if (table is not null && table.TryGetValue(EntryName, out string? text))
        {
            OnShowToastOnTime(text);
        }
        else
        {
            World.Log.Error("No " + EntryName + " in " + TableName);
        }
    }

    public void OnShowToastOnTime(string message)
    {
        // What the player is told is a normal event; failures are logged where they happen.
        World.Log.Info(message);
        RemoteConfigControl? config = RemoteConfigControl.instance;
        if (!IsAlive(config) || !config.localization)
        {
            return;
        }

        // The desktop has no activity to pass; the plug-in stand-in does not need one.
        ToastPlugin plugin = ToastPlugin.GetInstance();
        plugin.Call(ToastPlugin.ToastMessage, null, message);
        plugin.Call(ToastPlugin.ToastMessageDelay, null, message, 2f);
        plugin.Call(ToastPlugin.ToastMessageDelay, null, message, 4f);
    }

    internal static void ResetStatic() => instance = null;

    protected override void Awake()
    {
        instance = this;
        table = StringTables.GetTable(World, TableName);
    }
}
