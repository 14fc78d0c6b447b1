using StyleStage.Engine.Core;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Frame;

/// <summary>
/// Tells the player, once per run, that progress cannot be saved and why. Play goes on; the
/// preferences keep the changes and try again on the next save, which this notice does not repeat.
/// </summary>
public class SaveFailureNotice : Component
{
    public const string MessageFormat = "Progress can't be saved: {0}. Play on; it will try again.";

    // Per process: a scene reload must not nag again.
    private static bool shownThisRun;

    /// <summary>The message shown this run, or null.</summary>
    public static string? Shown { get; private set; }

    internal static void ResetStatic()
    {
        shownThisRun = false;
        Shown = null;
    }

    protected override void Awake()
    {
        World.Prefs.SaveFailed += OnSaveFailed;

        // A save may already have failed while the records were loaded, before this notice existed.
        if (World.Prefs.LastSaveError is string reason)
        {
            OnSaveFailed(reason);
        }
    }

    protected override void OnDestroy() => World.Prefs.SaveFailed -= OnSaveFailed;

    private void OnSaveFailed(string reason)
    {
        if (shownThisRun)
        {
            return;
        }

        shownThisRun = true;
        Shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageFormat, reason);
        World.Log.Warning("Told the player: " + Shown);

        // Three showings over six seconds, as the game's other toasts, so it is not missed.
        ToastPlugin plugin = ToastPlugin.GetInstance();
        plugin.Call(ToastPlugin.ToastMessage, null, Shown);
        plugin.Call(ToastPlugin.ToastMessageDelay, null, Shown, 2f);
        plugin.Call(ToastPlugin.ToastMessageDelay, null, Shown, 4f);
    }
}
