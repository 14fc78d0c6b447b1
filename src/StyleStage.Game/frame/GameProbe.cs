using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Frame;

/// <summary>
/// Tells automation scripts what the game shows: the screens and popups of the scene's navigator
/// that are showing, and the decoded player record. It only looks: it never creates a manager.
/// </summary>
public sealed class GameProbe : IGameProbe
{
    private readonly World world;
    private readonly List<string> screens = new();
    private readonly List<string> popups = new();

    public GameProbe(World world)
    {
        this.world = world;
    }

    public IReadOnlyList<string> ShowingScreens
    {
        get
        {
            screens.Clear();
            if (world.FindObjectOfType<UIManager>() is { } ui)
            {
                foreach (ScreenBase screen in ui.arrScreens)
                {
                    if (EngineObject.IsAlive(screen) && screen.isShowing)
                    {
                        screens.Add(screen.GetName());
                    }
                }
            }

            return screens;
        }
    }

    public IReadOnlyList<string> ShowingPopups
    {
        get
        {
            popups.Clear();
            if (world.FindObjectOfType<UIManager>() is { } ui)
            {
                foreach (PopupBase popup in ui.arrPopups)
                {
                    if (EngineObject.IsAlive(popup) && popup.IsVisible)
                    {
                        popups.Add(popup.GetName());
                    }
                }
            }

            return popups;
        }
    }

    public object? State => new ProbeState(world.FindObjectOfType<DataUser>(includeInactive: true)?.DataSave);
}
