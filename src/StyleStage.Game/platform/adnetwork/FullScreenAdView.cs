using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Platform.HouseAds;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// An open full-screen house ad. Time runs unscaled, so ads work while the game is paused. An
/// interstitial counts down before its close button appears; a rewarded video plays its clip with a
/// progress bar and may be closed at any time, completing only at its end; the app-open ad may be
/// closed at once. Escape presses the close button while it is showing.
/// </summary>
public sealed class FullScreenAdView : ClosableAdView
{
    private static readonly string[] CloseIn = ["Close", "Close in 1", "Close in 2", "Close in 3", "Close in 4", "Close in 5", "Close in 6", "Close in 7", "Close in 8", "Close in 9"];
    private static readonly string[] RewardIn = ["Reward earned!", "Reward in 1 s", "Reward in 2 s", "Reward in 3 s", "Reward in 4 s", "Reward in 5 s", "Reward in 6 s", "Reward in 7 s", "Reward in 8 s", "Reward in 9 s"];

    private Text? countdown;
    private Text? status;
    private RectTransform? progress;
    private float closeDelay;
    private float videoSeconds;
    private int shownNumber = -1;

    public FullScreenAdKind Kind { get; private set; }

    /// <summary>Unscaled seconds since the view opened.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The rewarded clip has played to its end.</summary>
    public bool WatchedToEnd { get; private set; }

    /// <summary>The rewarded clip reached its end.</summary>
    public Action? Completed { get; set; }

    public static FullScreenAdView Open(FullScreenAdKind kind, HouseAdCreative creative, float closeDelay, float videoSeconds = 0f, Color? callToActionColor = null)
    {
        string name = kind switch
        {
            FullScreenAdKind.RewardedVideo => "AdRewardedVideo",
            FullScreenAdKind.AppOpen => "AdAppOpen",
            FullScreenAdKind.NativeFullScreen => "NativeAdFullScreen",
            _ => "AdInterstitial",
        };
        Canvas canvas = AdViewLayout.Overlay(name, AdViewLayout.FullScreenOrder, blocksScreen: true);
        FullScreenAdView view = canvas.GameObject.AddComponent<FullScreenAdView>();
        view.Kind = kind;
        view.Creative = creative;
        view.closeDelay = Math.Max(0f, closeDelay);
        view.videoSeconds = Math.Max(0.1f, videoSeconds);
        if (kind == FullScreenAdKind.RewardedVideo)
        {
            view.CloseButton = AdViewLayout.RewardedVideo(canvas, creative, view.OnCallToAction, view.Close, out RectTransform bar, out Text line);
            view.progress = bar;
            view.status = line;
        }
        else
        {
            view.CloseButton = AdViewLayout.Interstitial(canvas, creative, kind == FullScreenAdKind.AppOpen, callToActionColor ?? creative.Primary, view.OnCallToAction, view.Close, out Text label);
            view.countdown = label;
        }

        view.Refresh();
        return view;
    }

    protected override void Update()
    {
        if (IsClosed)
        {
            return;
        }

        Elapsed += World.Clock.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (Kind == FullScreenAdKind.RewardedVideo)
        {
            float t = Math.Min(1f, Elapsed / videoSeconds);
            progress!.SizeDelta = new Vector2(40f + (840f * t), 40f);
            Show(status!, RewardIn, videoSeconds - Elapsed);
            if (t >= 1f && !WatchedToEnd)
            {
                WatchedToEnd = true;
                Completed?.Invoke();
            }

            CanClose = true;
            return;
        }

        float left = closeDelay - Elapsed;
        bool open = left <= 0f;
        if (CanClose != open)
        {
            CanClose = open;
        }

        countdown!.GameObject.Transform.Parent!.GameObject.SetActive(!open);
        Show(countdown, CloseIn, left);
    }

    private void Show(Text label, string[] texts, float secondsLeft)
    {
        int number = Math.Clamp((int)MathF.Ceiling(secondsLeft - 1e-4f), 0, texts.Length - 1);
        if (number != shownNumber)
        {
            shownNumber = number;
            label.Content = texts[number];
        }
    }

    private void OnCallToAction() => Clicked?.Invoke();
}
