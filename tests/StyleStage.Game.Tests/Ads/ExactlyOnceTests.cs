/*
 * Sends the ad managers through 150 random steps per seed and checks how often each request's
 * continuation ran. A Run builds a host and an ad scene from its seed, Play mixes requests with
 * waiting, key presses, taps and failures, and Settle lets open ads finish and then works out each
 * request's expected count. Counts mean something only after Settle, so the order Play, Settle,
 * assertions must be kept. The scenario comes from one seeded generator, so adding, removing or
 * reordering a draw changes what happens for a given seed.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Randomness;
using StyleStage.Game.Ads;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.Platform.AdNetwork;
using StyleStage.Game.Platform.Device;

namespace StyleStage.Game.Tests.Ads;

/// <summary>
/// Random runs of the whole ad set-up: loads that fail or succeed after random delays, requests of every
/// kind at random moments (also while an ad is open), closes, taps, display failures, a dropped
/// connection, a lost window focus, and ads in debug mode. However it goes, every interstitial and
/// native interstitial request continues exactly once, and a rewarded request pays exactly when its
/// video reached its reward.
/// </summary>
public sealed class ExactlyOnceTests : IDisposable
{
    private const int Actions = 150;

    /// <summary>
    /// Gives one test case per seed from 1 to 20, so a failure can be replayed alone by its seed.
    /// </summary>
    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    /// <summary>
    /// Ad continuations live in static fields, so they are cleared after each case; the Run
    /// constructor clears them too, in case an earlier test left some behind.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_request_continues_exactly_once(int seed)
    {
        var run = new Run(seed);
        run.Play(Actions);
        run.Settle();

        Assert.All(run.Requests, r => Assert.True(r.Count == r.Expected, r + " with seed " + seed));
        // Beyond the counts, nothing may linger: the clock has to run at normal speed again and
        // the static continuation slots must be empty.
        Assert.Equal(1f, run.Host.World.Clock.TimeScale);
        Assert.Null(AdsManager.actionFullAds);
        Assert.Null(AdsManager.actionRewarded);
    }

    private sealed class Request(string kind, int number)
    {
        public int Count { get; set; }

        /// <summary>
        /// Set by the reward handler in Run when the video pays while this request is the one
        /// recorded as showing.
        /// </summary>
        public bool Earned { get; set; }

        public bool IsReward => kind == "rewarded";

        /// <summary>
        /// Starts at -1, which no count can equal, so a request that Settle has not judged fails
        /// the test.
        /// </summary>
        public int Expected { get; set; } = -1;

        public override string ToString() => kind + " request " + number + " continued " + Count + " times, expected " + Expected;
    }

    private sealed class Run
    {
        private readonly SeededRandom random;
        private readonly bool debug;
        private readonly SimulatedAdConfig config;
        private readonly FakeNetworkStatus online = new();
        /// <summary>
        /// Filled by Build when the scene loads, so it is usable only after the constructor's first
        /// Step.
        /// </summary>
        private AdsManager ads = null!;
        private AppOpenAdManager appOpen = null!;
        private NativeInterManager nativeInter = null!;
        /// <summary>
        /// The rewarded request whose video was last seen to open. It is not cleared when the video
        /// closes, only replaced by the next one.
        /// </summary>
        private Request? showingReward;

        public Run(int seed)
        {
            GameStatics.Reset();
            // The host gets the plain seed, so this generator starts from a different value: 15838
            // for seed 2.
            random = new SeededRandom(seed * 7919);
            debug = random.Value < 0.15f;
            var prefs = new MemoryPreferenceStore();
            // About one run in ten starts without the key, in the state where ShowAdUnit goes on
            // without an ad.
            if (random.Value < 0.9f)
            {
                prefs.SetInt(AdsManager.DoneAdsKey, 1);
            }

            Host = new GameHost(new GameHostOptions { Seed = seed, Prefs = prefs, FontsFolder = GamePaths.FontsFolder });
            float minLoad = random.Range(0.1f, 1.5f);
            // The longest load is the shortest plus a random extra, so the range cannot be
            // reversed: a minimum of 0.5 and an extra of 2 give loads of 0.5 to 2.5 seconds.
            config = new SimulatedAdConfig { FillRate = random.Range(0.3f, 1f), MinLoadSeconds = minLoad, MaxLoadSeconds = minLoad + random.Range(0f, 3f) };
            // Registered before the scene is loaded, so that the platform is in place when Build
            // creates the managers.
            Host.World.Services.Set(new AdPlatform(Host.World, config, online));
            Host.World.Scenes.Register(0, "Ads", (_, _) => Build());
            Host.World.Scenes.LoadScene(0);
            Host.Step();
            // The handler does not use the event's arguments; it credits whichever request is in
            // showingReward when the reward arrives.
            if (ads.Rewarded is not null)
            {
                ads.Rewarded.RewardReceived += (_, _) =>
                {
                    if (showingReward is not null)
                    {
                        showingReward.Earned = true;
                    }
                };
            }
        }

        public GameHost Host { get; }

        public List<Request> Requests { get; } = new();

        public void Play(int actions)
        {
            for (int i = 0; i < actions; i++)
            {
                // One draw picks the action. The limits are cumulative, so a branch's chance is
                // the gap to the limit before it: 0.16 for an interstitial, 0.10 for a rewarded
                // video, 0.12 for a native interstitial. A draw of 0.30 therefore asks for a
                // native interstitial.
                float draw = random.Value;
                if (draw < 0.16f)
                {
                    Interstitial();
                }
                else if (draw < 0.26f)
                {
                    Rewarded();
                }
                else if (draw < 0.38f)
                {
                    NativeInterstitial();
                }
                else if (draw < 0.68f)
                {
                    Host.RunFor(random.Range(0.05f, 2f));
                }
                else if (draw < 0.78f)
                {
                    // Long enough for a video to reach its reward or a countdown to end.
                    Host.RunFor(random.Range(3f, 7f));
                }
                else if (draw < 0.83f)
                {
                    Host.PressKey(Key.Escape);
                }
                else if (draw < 0.86f)
                {
                    // Straight from one ad into the next request, as a player tapping on at once;
                    // an open video is first watched to its reward.
                    if (showingReward is { Earned: false } watching)
                    {
                        // The wait is capped at 8 seconds and its result ignored, because a video
                        // that was already closed will not pay any more.
                        Host.RunUntil(() => watching.Earned, 8f);
                    }

                    Host.PressKey(Key.Escape);
                    RandomRequest();
                }
                else if (draw < 0.92f)
                {
                    Host.Tap(new Vector2(random.Range(20f, 1060f), random.Range(20f, 1900f)));
                }
                else if (draw < 0.96f)
                {
                    // Shows fail for one frame: the native plug-in shows on the next frame.
                    config.FailEverything = true;
                    RandomRequest();
                    Host.Step();
                    config.FailEverything = false;
                }
                else if (draw < 0.98f)
                {
                    online.IsAvailable = !online.IsAvailable;
                }
                else
                {
                    // The frame between losing and regaining focus lets the game notice the loss.
                    Host.World.Focus(false);
                    Host.Step();
                    Host.World.Focus(true);
                }
            }
        }

        /// <summary>Lets every open ad play out and be closed, then waits long enough for any late continuation.</summary>
        public void Settle()
        {
            config.FailEverything = false;
            // Play can stop while the connection is dropped, so it is restored before the waiting
            // starts.
            online.IsAvailable = true;
            for (int i = 0; i < 8; i++)
            {
                // Each round gives a video or countdown 6 seconds, then tries Escape and a tap.
                // Eight rounds leave room for ads that open one after another.
                Host.RunFor(6f);
                Host.PressKey(Key.Escape);
                Host.Tap(new Vector2(540, 1800));
            }

            Host.RunFor(10f);
            foreach (Request r in Requests)
            {
                // A rewarded request closed before its reward expects 0 continuations; in debug
                // mode it expects 1, as do interstitials of both kinds in any mode.
                r.Expected = !r.IsReward || debug || r.Earned ? 1 : 0;
            }
        }

        private void Build()
        {
            // The remote values are drawn and set before the ad managers are created, so they are
            // there from the managers' first moment.
            var remote = new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
            remote.developmentBuild = false;
            remote.adsFlow = random.Value < 0.5f ? 1 : 2;
            remote.ads_interval_android = random.Range(0, 7);
            remote.native_before_max_inter = random.Range(0, 4);
            remote.native_show_count = random.Range(0, 4);
            remote.native_inter_on_off = random.Value < 0.85f;
            remote.appOpenAds = random.Value < 0.5f ? 1 : 0;
            var go = new GameObject("AdsManager");
            ads = go.AddComponent<AdsManager>();
            // The same flag goes to the other ad components below, so that a run is not half in
            // debug mode.
            ads.isDebug = debug;
            go.AddComponent<MobileAdsManager>().isDebug = debug;
            appOpen = go.AddComponent<AppOpenAdManager>();
            appOpen.isDebug = debug;
            appOpen.isStart = false;
            go.AddComponent<AudioAdManager>();
            new GameObject("NativeAdClient").AddComponent<NativeAdClient>().isDebug = debug;
            nativeInter = NativeAdLayout.CreateNativeInterManager();
        }

        private Request Add(string kind, out Action continuation)
        {
            var request = new Request(kind, Requests.Count + 1);
            Requests.Add(request);
            // The closure holds its own request, so a late or repeated call is counted against the
            // request that caused it.
            continuation = () => request.Count++;
            return request;
        }

        private void RandomRequest()
        {
            float draw = random.Value;
            // A ready interstitial overrides the draw: 0.7 asks for a rewarded video only while no
            // interstitial is ready.
            if (draw < 0.6f || ads.Interstitial is { IsReady: true })
            {
                Interstitial();
            }
            else if (draw < 0.8f)
            {
                Rewarded();
            }
            else
            {
                NativeInterstitial();
            }
        }

        private void Interstitial()
        {
            Add("interstitial", out Action done);
            // Whatever the two random switches say, the request is expected to continue once, with
            // or without an ad.
            ads.ShowAdUnit(done, "home", canShowInter: random.Value < 0.8f, ignore_ads_interval: random.Value < 0.3f);
        }

        private void Rewarded()
        {
            Request request = Add("rewarded", out Action reward);
            ads.ShowRewardVideo(reward, "beatshoot");
            // Both checks are needed. A request made while another video is open may find a video
            // showing that is not its own, and would otherwise take the credit for that reward.
            if (ReferenceEquals(AdsManager.actionRewarded, reward) && ads.Rewarded is { IsShowing: true })
            {
                showingReward = request;
            }
        }

        private void NativeInterstitial()
        {
            Add("native interstitial", out Action done);
            nativeInter.ShowAd(done);
        }
    }
}
