/*
 * Wires the ad network and the native-ad plug-in to a grid of buttons and one status label. Build
 * takes the AdPlatform from the world's services, creates the ads, subscribes to their events and
 * hands them to the buttons in closures, so the class keeps no state of its own. Full-screen ads
 * go through Watch, which loads them at once and again after they are hidden. Native ads answer by
 * another path: the plug-in is told an object and a method name, AdShowcaseReceiver passes the
 * JSON on, and OnNativeEvent reports it and asks for the next ad.
 */
using System.Numerics;
using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Scenes;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tools;

/// <summary>
/// A debug scene with a button for every kind of house ad, to see and try them. Ads load when the
/// scene starts and again after each showing; the status line tells the last event.
/// </summary>
public static class AdShowcaseScene
{
    public const string Name = "AdShowcase";
    public const string ReceiverName = "NativeAdListener";

    public static void Build(Scene scene, World world)
    {
        // An AdPlatform already registered with the world is reused; Install runs only when the
        // lookup gives null.
        AdPlatform platform = world.Services.Get<AdPlatform>() ?? AdPlatform.Install(world);
        IAdNetwork network = platform.Network;
        INativeAdPlugin plugin = platform.NativePlugin;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Palette.Cream;
        Canvas back = UiKit.Canvas("Backdrop", order: -10);
        back.SortingLayer = SortingLayers.Default;
        UiKit.Fill("Sky", back, UiSkin.Sprites.Backdrop, Color.White);

        Canvas canvas = UiKit.Canvas("Canvas");
        Text title = UiKit.Label("Title", canvas, UiKit.Top, new Vector2(0, -150), new Vector2(1000, 140), "Ad showcase", 100, Color.White);
        title.OutlineColor = Palette.PinkDeep;
        title.OutlineWidth = 7;
        Image panel = UiKit.Panel("Panel", canvas, UiKit.Center, new Vector2(0, 40), new Vector2(940, 1180));
        Text status = UiKit.Label("Status", canvas, UiKit.Center, new Vector2(0, -640), new Vector2(1000, 120), "Loading ads...", 38, Palette.Ink, FontWeight.Medium);
        // The handlers below write through this function, each line replacing the one before. The
        // label is made ahead of the ads because Watch starts loading at once and its events may
        // report straight away.
        void Say(string line) => status.Content = line;

        IFullScreenAd interstitial = Watch(network.CreateInterstitial("showcase-inter"), "Interstitial", Say);
        IFullScreenAd image = Watch(network.CreateImageInterstitial("showcase-inter-image"), "Image ad", Say);
        IFullScreenAd appOpen = Watch(network.CreateAppOpen("showcase-app-open"), "App open", Say);
        IRewardedAd rewarded = network.CreateRewarded("showcase-rewarded");
        // Watch returns the same ad it was given, so the result can be dropped here.
        Watch(rewarded, "Rewarded", Say);
        rewarded.RewardReceived += (reward, _) => Say("Rewarded: earned " + reward.Amount + " " + reward.Label);
        IBannerAd banner = network.CreateBanner("showcase-banner");
        banner.Clicked += _ => Say("Banner clicked");
        IMediumRectangleAd box = network.CreateMediumRectangle("showcase-mrec");
        box.Clicked += _ => Say("Box ad clicked");
        box.SetPosition(new Vector2(390, 1200));

        var receiver = new GameObject(ReceiverName).AddComponent<AdShowcaseReceiver>();
        // Set before the plug-in calls below start a load, because the receiver drops an event
        // that comes while Received is null.
        receiver.Received = json => OnNativeEvent(plugin, json, Say);
        // The plug-in is given the listener by name, so this must match the GameObject's name;
        // both come from ReceiverName.
        plugin.SetStatic(SimulatedNativeAdPlugin.ReceiverObjectField, ReceiverName);
        plugin.SetStatic(SimulatedNativeAdPlugin.ReceiverMethodField, SimulatedNativeAdPlugin.ReceiverMethod);
        plugin.CallStatic("setKey", "showcase-native-full", "showcase-native-collapse", string.Empty, "showcase-native-sub");
        plugin.CallStatic("initMobileAds", plugin.CurrentActivity);
        plugin.CallStatic("loadFullscreen", plugin.CurrentActivity);
        plugin.CallStatic("loadCollapsible", plugin.CurrentActivity);

        (string Label, Color Color, Action Click)[] buttons =
        [
            ("Interstitial", Palette.Pink, () => interstitial.Show("showcase")),
            ("Image ad", Palette.Lilac, () => image.Show("showcase")),
            ("Rewarded", Palette.Mint, () => rewarded.Show("showcase")),
            ("App open", Palette.Gold, () => appOpen.Show("showcase")),
            ("Banner", Palette.Pink, () => Toggle(banner, "Banner", Say)),
            ("Box ad", Palette.Lilac, () => Toggle(box, "Box ad", Say)),
            ("Native full", Palette.Mint, () => plugin.RunOnUiThread(() => plugin.CallStatic("showNativeFull", plugin.CurrentActivity))),
            ("Native sheet", Palette.Gold, () => plugin.RunOnUiThread(() => plugin.CallStatic("showNativeCollapse", plugin.CurrentActivity, 0))),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Two columns, 220 down per row: i / 2 drops the remainder, so buttons 0 and 1 share y
            // 420 and button 7 lands at (220, -240).
            var at = new Vector2(i % 2 == 0 ? -220 : 220, 420 - ((i / 2) * 220));
            UiKit.PillButton("Btn" + buttons[i].Label.Replace(" ", string.Empty, StringComparison.Ordinal), panel, UiKit.Center, at, new Vector2(400, 130),
                buttons[i].Label, buttons[i].Color, buttons[i].Click);
        }
    }

    /// <summary>
    /// Subscribes first and loads last, so an event raised during Load already finds its handlers.
    /// </summary>
    private static T Watch<T>(T ad, string label, Action<string> say)
        where T : IFullScreenAd
    {
        ad.Loaded += _ => say(label + " ready");
        ad.LoadFailed += error => say(label + " failed to load: " + error.Message);
        ad.DisplayFailed += (error, _) => say(label + " cannot show: " + error.Message);
        ad.Clicked += _ => say(label + " clicked");
        ad.Hidden += _ =>
        {
            say(label + " closed");
            // Closing is what leads to a new load; a failed load or a failed display is only
            // reported.
            ad.Load();
        };
        ad.Load();
        return ad;
    }

    private static void Toggle(IBannerAd ad, string label, Action<string> say)
    {
        if (ad.IsShowing)
        {
            ad.Hide();
            say(label + " hidden");
        }
        else
        {
            ad.Show();
            // IsLoaded picks the wording alone: Show has been called either way, also before the
            // ad has loaded.
            say(ad.IsLoaded ? label + " shown" : label + " shows once loaded");
        }
    }

    private static void OnNativeEvent(INativeAdPlugin plugin, string json, Action<string> say)
    {
        // IncludeFields lets public fields of AdPayload be filled, which System.Text.Json skips by
        // default. Malformed text throws here, while the JSON literal null gives a null payload
        // that the next lines turn into empty strings.
        AdPayload? payload = JsonSerializer.Deserialize<AdPayload>(json, new JsonSerializerOptions { IncludeFields = true });
        string name = payload?.Event ?? string.Empty;
        say("Native " + (payload?.Slot ?? string.Empty) + ": " + name);
        // Only the two closing events lead to a new load, each of its own kind; other names just
        // reach the status line.
        if (name == "HIDDEN_FULLSCREEN")
        {
            plugin.CallStatic("loadFullscreen", plugin.CurrentActivity);
        }
        else if (name == "HIDDEN_COLLAPSE")
        {
            plugin.CallStatic("loadCollapsible", plugin.CurrentActivity);
        }
    }
}
