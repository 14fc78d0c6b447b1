using StyleStage.Engine.Core;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>
/// The home's two sliding panels, the pose list and the backdrop board: one open at a time, and while one
/// is open a see-through catcher over the rest of the screen closes it at a tap outside.
/// </summary>
public class HomePanels : Component
{
    public SelectPoseController? poses;
    public SelectBackgroundController? backdrops;

    /// <summary>The full-screen catcher under the panels; active exactly while a panel is open.</summary>
    public GameObject? goCatcher;

    public bool AnyOpen => poses is { IsShown: true } || backdrops is { IsShown: true };

    /// <summary>Opens the pose list, closing the board, or closes the list when it is open.</summary>
    public void TogglePoses()
    {
        if (poses is null)
        {
            return;
        }

        bool open = !poses.IsShown;
        backdrops?.HideBoard();
        if (open)
        {
            poses.ShowPoseList();
        }
        else
        {
            poses.HidePoseList();
        }

        SyncCatcher();
    }

    /// <summary>Opens the backdrop board, closing the pose list, or closes the board when it is open.</summary>
    public void ToggleBackdrops()
    {
        if (backdrops is null)
        {
            return;
        }

        bool open = !backdrops.IsShown;
        poses?.HidePoseList();
        if (open)
        {
            backdrops.ShowBoard();
        }
        else
        {
            backdrops.HideBoard();
        }

        SyncCatcher();
    }

    /// <summary>Closes whichever panel is open; returns whether one was.</summary>
    public bool CloseAll()
    {
        bool closed = AnyOpen;
        poses?.HidePoseList();
        backdrops?.HideBoard();
        SyncCatcher();
        return closed;
    }

    /// <summary>The tap outside the open panel.</summary>
    public void OnCatcherClick()
    {
        ButtonFeedback.Click();
        CloseAll();
    }

    /// <summary>Panels are also moved by the screen's show and hide (put away at once), so the catcher follows them every frame.</summary>
    protected override void LateUpdate() => SyncCatcher();

    private void SyncCatcher()
    {
        bool open = AnyOpen;
        if (goCatcher is not null && goCatcher.ActiveSelf != open)
        {
            goCatcher.SetActive(open);
        }
    }
}
