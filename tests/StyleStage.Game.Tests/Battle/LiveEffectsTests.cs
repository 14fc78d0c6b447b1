/*
 * Runs the live-show effects (emoji rain, bubbles, meteors, tap sparks, a bat and a view-count
 * badge) and checks how many objects each keeps, how long they last and when they are used again.
 * A test builds its effect through a layout helper, starts it, then advances the world with
 * Host.Step or Host.RunFor and reads the controller's own lists and fields. The bubble and spark
 * tests also create a main camera, because they turn world positions into taps or taps into world
 * positions.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Remote;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Battle;

public sealed class LiveEffectsTests : GameTest
{
    [Fact]
    public void The_emoji_pool_never_holds_more_emojis_than_are_visible_at_once()
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        SpawnEmojiController rain = LiveEffectsLayout.EmojiRain(canvas.RectTransform!, 100f,
            [new Vector2(900, 400), new Vector2(950, 450)], [new Vector2(900, 1400), new Vector2(1000, 1300)]);
        rain.SpawnEmoji();

        int mostVisible = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            Host.Step();
            // The peak is taken after each step, so it covers the whole run and not just the
            // number visible at the end.
            mostVisible = Math.Max(mostVisible, rain.spawnedEmojiList.Count(e => e.GameObject.ActiveSelf));
        }

        // The list may grow only when no hidden emoji is left to reuse. One needless copy would
        // push its count above the peak.
        Assert.Equal(mostVisible, rain.spawnedEmojiList.Count);
        Assert.InRange(mostVisible, 44, 47);
        // An emoji listed twice would raise the list and the visible count alike, so the equality
        // above could not catch it.
        Assert.Equal(rain.spawnedEmojiList.Count, rain.spawnedEmojiList.Distinct().Count());
        Assert.All(rain.spawnedEmojiList, e => Assert.Equal(1f, e.cachedScale));

        rain.HideEffect();
        Host.RunFor(1f);
        Assert.False(rain.IsSpawning);
        Assert.All(rain.spawnedEmojiList, e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void Bubbles_rise_every_0_6_s_a_press_pops_one_and_the_rest_go_after_10_s()
    {
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        BubbleController rain = LiveEffectsLayout.BubbleRain("Bubbles", -1f, 1f, -5f, 3);
        rain.StartBubbleRain();
        // With one bubble at once and then one each 0.6 s, births fall at 0, 0.6 and 1.2 s, so
        // three exist at 1.25 s.
        Host.RunFor(1.25f);
        List<BubbleFly> bubbles = Bubbles(rain);
        Assert.Equal(3, bubbles.Count);
        Assert.All(bubbles, b => Assert.Equal("bubble_idle", b._animator!.State.GetCurrent(0)!.Animation.Name));
        // The oldest bubble has had at least 1.2 s to rise. At 3 units a second that is 3.6 units,
        // from -5 to -1.4, less 0.1 of tolerance.
        Assert.True(bubbles[0].Transform.Position.Y > -5f + (3f * 1.2f) - 0.1f);

        // A backdrop canvas under the bubbles does not keep them from popping; a panel drawn over one does.
        Canvas backdrop = UiKit.Canvas("Backdrop", order: -10);
        backdrop.SortingLayer = SortingLayers.Default;
        UiKit.Stretch("Sky", backdrop).GameObject.AddComponent<Image>();
        BubbleFly covered = bubbles[0];
        Canvas panel = UiKit.Canvas("Panel", order: 10);
        // The cover is centred on where the bubble is now and stays there. Its 160 units leave
        // room for the little the bubble rises before the tap.
        UiKit.Image("Cover", panel, new Vector2(0f, 0f), Camera.Main!.WorldToReference(covered.Transform.Position), new Vector2(160, 160), null, Color.White);
        Host.Step();
        Host.Tap(Camera.Main.WorldToReference(covered.Transform.Position));
        Host.Step();
        Assert.False(covered.IsPopped);

        BubbleFly target = bubbles[1];
        // The position is read again at the moment of the tap because bubbles keep moving.
        Host.Tap(Camera.Main.WorldToReference(target.Transform.Position));
        Host.Step();
        Assert.True(target.IsPopped);
        Assert.Equal("bubble_pop", target._animator!.State.GetCurrent(0)!.Animation.Name);
        Host.RunFor(0.25f);
        Assert.False(EngineObject.IsAlive(target));

        // Spawning has to stop first, or new bubbles would still be alive when the ten seconds
        // end.
        rain.StopSpawnBubble();
        Host.RunFor(10f);
        Assert.Empty(Bubbles(rain));
    }

    [Fact]
    public void Meteors_reuse_hidden_copies_each_showing_once_for_2_s()
    {
        MeteorEffectController shower = LiveEffectsLayout.MeteorShower("Meteors", null, new Vector3(-4, 8, 0), new Vector3(4, 2, 0), "UI", 1);
        Host.Step();
        Assert.False(shower.meteor!.GameObject.ActiveSelf);
        shower.StartSpawnMeteor();
        int mostVisible = 0;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            Host.Step();
            mostVisible = Math.Max(mostVisible, shower.meteorList.Count(m => m.GameObject.ActiveSelf));
            // Visible meteors must stay in the box spanned by the two corners given to the layout:
            // x from -4 to 4, y from 2 to 8.
            Assert.All(shower.meteorList.Where(m => m.GameObject.ActiveSelf), m =>
            {
                Assert.InRange(m.Transform.Position.X, -4f, 4f);
                Assert.InRange(m.Transform.Position.Y, 2f, 8f);
            });
        }

        Assert.Equal(mostVisible, shower.meteorList.Count);
        Assert.InRange(mostVisible, 3, 21);
        Assert.All(shower.meteorList.Where(m => m.GameObject.ActiveSelf), m => Assert.False(m.State.GetCurrent(0)!.Loop));

        shower.StopSpawnMeteor();
        // A meteor born just before the stop still plays out its 2 s, so the wait is slightly
        // longer than that.
        Host.RunFor(2.05f);
        Assert.All(shower.meteorList, m => Assert.False(m.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_press_makes_a_spark_where_it_lands_while_its_interface_shows_and_the_spark_is_reused_after_a_second()
    {
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Canvas canvas = UiKit.Canvas("Hud");
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();
        ClickEffectController sparks = LiveEffectsLayout.TapSparks("Sparks", canvas, 8);
        // The tap is 200 reference units above the centre (540, 960). The spark is expected at
        // world (0, 2), so 100 reference units make one world unit.
        Host.Tap(new Vector2(540, 960 + 200));
        Host.Step();
        ClickEffectItem spark = Assert.Single(sparks.effectPool);
        Assert.Equal(0f, spark.Transform.Position.X, 3);
        Assert.Equal(2f, spark.Transform.Position.Y, 3);
        Assert.True(spark.fxClick!.ParticleCount > 0);

        Host.RunFor(1.05f);
        Assert.False(spark.GameObject.ActiveSelf);
        Host.Tap(new Vector2(100, 100));
        Host.Step();
        // Both checks matter: the pool did not grow, and its one entry is the spark from the first
        // press.
        Assert.Same(spark, Assert.Single(sparks.effectPool));
        Assert.True(spark.GameObject.ActiveSelf);

        group.Alpha = 0f;
        // The spark of the previous press must run out first, or it would still be active and hide
        // whether this press made one.
        Host.RunFor(1.05f);
        Host.Tap(new Vector2(100, 100));
        Host.Step();
        Assert.False(spark.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_bat_turns_toward_its_target_at_most_its_turn_rate_and_flies_the_way_it_faces_while_events_run(int eventOnOff, bool flies)
    {
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>().event_on_off = eventOnOff;
        var target = new GameObject("Target").Transform;
        // The target is straight up, 90 degrees from the bat's starting rotation of 0. At 60
        // degrees a second, half a second turns it only 30 degrees, so the turn limit is what gets
        // measured.
        target.Position = new Vector3(0f, 10f, 0f);
        BatFly bat = LiveEffectsLayout.Bat("Bat", null, target, 1);
        bat.rotationSpeed = 60f;
        bat.speed = 2f;
        Host.RunFor(0.5f);

        Assert.Equal(flies ? 30f : 0f, bat.Transform.Rotation, 0);
        Vector2 velocity = bat.rg2d!.Velocity;
        Assert.Equal(flies ? 2f : 0f, velocity.Length(), 3);
        if (flies)
        {
            // The velocity's angle in degrees must match the rotation, which shows the bat flies
            // along its heading and not straight at the target.
            Assert.Equal(bat.Transform.Rotation, MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI, 1);
        }
    }

    [Fact]
    public void A_battle_badge_hides_at_creation_and_gains_a_random_1100_to_1500_views_a_second_with_55_to_75_percent_hearts()
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        MiniLiveItem badge = MiniLiveItemLayout.Build(canvas, "Badge", UiKit.Center, Vector2.Zero);
        Host.Step();
        Assert.False(badge.GameObject.ActiveSelf);

        badge.ShowEffect();
        for (int second = 0; second < 6; second++)
        {
            Assert.InRange(badge.nextSecondView, 1100, 1500);
            // The heart bounds follow the views drawn for the same second, with one unit for
            // rounding: 1100 views allow 604 to 826 hearts.
            Assert.InRange(badge.nextSecondHeart, (int)(0.55f * badge.nextSecondView) - 1, (int)(0.75f * badge.nextSecondView) + 1);
            Host.RunFor(1f);
        }

        // Six seconds have run, but the lower bound counts only five, since the last second's gain
        // may not be complete: 5500 to 9000.
        Assert.InRange(badge.viewCount, 5 * 1100, 6 * 1500);
        Assert.Equal(badge.GetTextValue(long.Parse(badge.txtCountView!.Content, System.Globalization.CultureInfo.InvariantCulture)), badge.txtView!.Content);
        badge.HideEffect();
        int views = badge.viewCount;
        Host.RunFor(2f);
        Assert.False(badge.IsRunning || badge.GameObject.ActiveSelf);
        Assert.Equal(views, badge.viewCount);
    }

    private static List<BubbleFly> Bubbles(BubbleController rain) =>
        rain._bubbleHolder!.GameObject.GetComponentsInChildren<BubbleFly>(includeInactive: true).Where(b => EngineObject.IsAlive(b)).ToList();
}
