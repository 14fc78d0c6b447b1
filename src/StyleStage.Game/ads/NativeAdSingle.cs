using System.Collections;
using StyleStage.Engine.Routines;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Ads;

/// <summary>
/// A screen's one native-ad holder: fetched on the first showing and shown once its ad has loaded, shown at
/// once on later showings. Screens run it nested in their own routine, after their debug-mode step.
/// </summary>
public static class NativeAdSingle
{
    public static IEnumerator FetchOrShow(NativeAdHolderWidget? holder, bool fetch)
    {
        if (fetch && holder is not null)
        {
            holder.Fetch();
            yield return new WaitUntil(() => holder.IsLoaded);
        }

        holder?.Show();
    }
}
