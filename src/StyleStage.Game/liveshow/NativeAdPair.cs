using System.Collections;
using StyleStage.Engine.Routines;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// The two native-ad holders of a screen: on the first showing both are fetched and each is shown once
/// its ad has loaded, the lower one first; on later showings both are shown again at once. Screens run it
/// nested in their own routine, so it steps on the same frames as the routine would.
/// </summary>
public static class NativeAdPair
{
    public static void SetActive(INativeAdHolder? upper, INativeAdHolder? lower, bool active)
    {
        upper?.GameObject.SetActive(active);
        lower?.GameObject.SetActive(active);
    }

    public static void Hide(INativeAdHolder? upper, INativeAdHolder? lower)
    {
        upper?.HideAd();
        lower?.HideAd();
    }

    public static IEnumerator FetchOrShow(INativeAdHolder? upper, INativeAdHolder? lower, bool fetch, bool lowerFetchesFirst = false)
    {
        if (!fetch)
        {
            upper?.ShowAd();
            lower?.ShowAd();
            yield break;
        }

        if (lowerFetchesFirst)
        {
            lower?.FetchAd();
            upper?.FetchAd();
        }
        else
        {
            upper?.FetchAd();
            lower?.FetchAd();
        }

        if (lower is not null)
        {
            yield return new WaitUntil(() => lower.IsAdLoaded);
            lower.ShowAd();
        }

        if (upper is not null)
        {
            yield return new WaitUntil(() => upper.IsAdLoaded);
            upper.ShowAd();
        }
    }
}
