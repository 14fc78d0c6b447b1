namespace StyleStage.Game;

/// <summary>
/// The home screen's way to the screens that are not in this build yet: it opens them by their class
/// names through the navigator (the opponent search, the event screen), and stays put
/// while the navigator has none. When a screen lands, its call becomes the typed one.
/// </summary>
public static class ScreenStartSeams
{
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
