using StyleStage.Engine.Core;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Frame;

/// <summary>
/// What a button does whose part of the game is not in this build yet: a short toast tells the player,
/// the log says what was asked for, and the screen stays as it was.
/// </summary>
public static class ComingSoon
{
    public const string Message = "Coming soon";

    /// <summary>Shows the toast and logs "<paramref name="what"/> is not in this build yet.".</summary>
    public static void Show(string what)
    {
        World.Current.Log.Debug(what + " is not in this build yet.");

        // The desktop has no activity to pass; the plug-in stand-in does not need one.
        ToastPlugin.GetInstance().Call(ToastPlugin.ToastMessage, null, Message);
    }
}
