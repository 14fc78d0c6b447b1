using System.Collections;
using StyleStage.Engine.Routines;

namespace StyleStage.Game.Frame;

/// <summary>
/// A screen with a native-ad block: the block's routine fetches the ad on the screen's first showing and
/// only shows it again later; stopping the block hides an ad once one was asked for.
/// </summary>
public abstract class NativeAdScreen : ScreenBase
{
    /// <summary>True until the block has asked for its ad.</summary>
    public bool canFetch = true;

    private Routine? nativeRoutine;

    /// <summary>True starts the native-ad block again; false stops it and hides an ad already asked for.</summary>
    public void SetShowNative(bool isShow)
    {
        if (isShow)
        {
            StartShowNative();
        }
        else
        {
            StopShowNative();
        }
    }

    /// <summary>Starts the native-ad block, stopping one already running.</summary>
    public void StartShowNative()
    {
        StopShowNative();
        nativeRoutine = StartRoutine(IEShowNative());
    }

    protected void StopShowNative()
    {
        StopRoutine(nativeRoutine);
        nativeRoutine = null;
        if (!canFetch)
        {
            HideNative();
        }
    }

    /// <summary>Whether this showing fetches the ad (the first one only).</summary>
    protected bool TakeFetch()
    {
        bool fetch = canFetch;
        canFetch = false;
        return fetch;
    }

    /// <summary>The block's routine: fetches or shows the screen's ad holders.</summary>
    protected abstract IEnumerator IEShowNative();

    /// <summary>Hides the screen's ad holders.</summary>
    protected abstract void HideNative();
}
