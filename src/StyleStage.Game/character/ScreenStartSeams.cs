using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// The home screen's calls into parts that are not in this build yet, in one place: the meteor
/// shower, and the screens the home opens by their class names (the opponent search, the event
/// screen, the archives). When a part lands, its member becomes the direct call.
/// </summary>
public static class ScreenStartSeams
{
    /// <summary><c>MeteorEffectController.StartSpawnMeteor()</c> on the effect's object.</summary>
    public static void StartSpawnMeteor(GameObject? meteors)
    {
    }

    /// <summary><c>MeteorEffectController.StopSpawnMeteor()</c>.</summary>
    public static void StopSpawnMeteor(GameObject? meteors)
    {
    }

    /// <summary>Whether the navigator has a screen of that class name, so a button can stay put rather than leave to nothing; logged when not.</summary>
    public static bool HasScreen(string name)
    {
        UIManager ui = UIManager.Instance;
        if (ui.dicScreens.ContainsKey(name))
        {
            return true;
        }

        ui.World.Log.Debug(name + " is not in this build yet.");
        return false;
    }

    /// <summary>Shows the registered screen of that class name.</summary>
    public static void ShowScreen(string name)
    {
        if (UIManager.Instance.dicScreens.TryGetValue(name, out ScreenBase? screen))
        {
            screen.OnShow();
        }
    }
}
