namespace StyleStage.Game;

/// <summary>
/// Opens the archive gallery by the name it registers under while its class is still being built
/// elsewhere; once it is in, the call becomes <c>UIManager.Instance.ShowScreen&lt;ScreenArchives&gt;()</c>.
/// </summary>
public static class NavigationSeam
{
    public const string ArchivesScreen = "ScreenArchives";

    public static void ShowScreenArchives()
    {
        UIManager ui = UIManager.Instance;
        if (ui.dicScreens.TryGetValue(ArchivesScreen, out ScreenBase? screen))
        {
            screen.OnShow();
        }
        else
        {
            ui.World.Log.Error("No screen " + ArchivesScreen + " is registered.");
        }
    }
}
