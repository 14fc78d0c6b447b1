using StyleStage.Engine.Core;

namespace StyleStage.Game;

/// <summary>
/// Opens the coin offer and the archive gallery by the names they register under, while their classes
/// are still being built elsewhere. Once they are in, each call becomes
/// <c>UIManager.Instance.ShowPopup&lt;PopupNotEnoughCoin&gt;()</c> or <c>ShowScreen&lt;ScreenArchives&gt;()</c>.
/// </summary>
public static class NavigationSeam
{
    public const string NotEnoughCoinPopup = "PopupNotEnoughCoin";
    public const string ArchivesScreen = "ScreenArchives";

    public static void ShowPopupNotEnoughCoin()
    {
        UIManager ui = UIManager.Instance;
        if (ui.dicPopups.TryGetValue(NotEnoughCoinPopup, out PopupBase? popup))
        {
            popup.OnShow();
        }
        else
        {
            ui.World.Log.Error("No popup " + NotEnoughCoinPopup + " is registered.");
        }
    }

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
