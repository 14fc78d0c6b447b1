using StyleStage.Engine.Core;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// The native ad widgets of one screen and the screens' one rule for them: fetch on the first showing,
/// show each ad once it has loaded, only show again on later showings, and hide when the screen is left.
/// With ads in debug mode the widgets are switched off. The screen calls <see cref="OnScreenShow"/> and
/// <see cref="OnScreenHide"/> from its own show and hide.
/// </summary>
public class NativeAdBlock : Component
{
    public List<NativeAdHolderWidget> widgets = new();

    /// <summary>The next showing fetches; cleared by the first one.</summary>
    public bool canFetch = true;

    private bool waiting;
    private bool fetched;

    /// <summary>Still waiting for a fetched ad to arrive.</summary>
    public bool IsWaiting => waiting;

    public void OnScreenShow()
    {
        if (EngineObject.IsAlive(AdsManager.instance) && AdsManager.instance.isDebug)
        {
            for (int i = 0; i < widgets.Count; i++)
            {
                widgets[i].GameObject.SetActive(false);
            }

            return;
        }

        if (canFetch)
        {
            for (int i = 0; i < widgets.Count; i++)
            {
                widgets[i].Fetch();
            }

            canFetch = false;
            fetched = true;
            waiting = true;
            return;
        }

        for (int i = 0; i < widgets.Count; i++)
        {
            widgets[i].Show();
        }
    }

    public void OnScreenHide()
    {
        waiting = false;
        if (!fetched)
        {
            return;
        }

        for (int i = 0; i < widgets.Count; i++)
        {
            widgets[i].Hide();
        }
    }

    protected override void Update()
    {
        if (!waiting)
        {
            return;
        }

        bool allShown = true;
        for (int i = 0; i < widgets.Count; i++)
        {
            NativeAdHolderWidget widget = widgets[i];
            if (!widget.IsLoaded)
            {
                allShown = false;
            }
            else if (!widget.IsShowing)
            {
                widget.Show();
            }
        }

        waiting = !allShown;
    }
}
