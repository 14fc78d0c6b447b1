using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.HouseAds;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A shown house ad with a close button: closing reports once, and only while the button shows;
/// a silent close (the ad object went away) reports nothing.
/// </summary>
public abstract class ClosableAdView : Component
{
    private bool closed;

    public Action? Clicked { get; set; }

    public Action? Closed { get; set; }

    public HouseAdCreative Creative { get; protected set; } = null!;

    /// <summary>The close button; set by the view's builder.</summary>
    protected Button CloseButton { get; set; } = null!;

    protected bool IsClosed => closed;

    /// <summary>Whether the close button shows now; setting it shows or hides the button.</summary>
    public bool CanClose
    {
        get => CloseButton.GameObject.ActiveSelf;
        set => CloseButton.GameObject.SetActive(value);
    }

    /// <summary>Closes the ad as the player would, if closing is allowed now.</summary>
    public void Close()
    {
        if (closed || !CanClose)
        {
            return;
        }

        closed = true;
        World.Destroy(GameObject);
        Closed?.Invoke();
    }

    /// <summary>Removes the view without reporting anything (the ad object was destroyed).</summary>
    public void CloseSilently()
    {
        if (!closed)
        {
            closed = true;
            World.Destroy(GameObject);
        }
    }
}
