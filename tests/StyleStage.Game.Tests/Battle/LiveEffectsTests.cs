using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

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
            mostVisible = Math.Max(mostVisible, rain.spawnedEmojiList.Count(e => e.GameObject.ActiveSelf));
        }

        Assert.Equal(mostVisible, rain.spawnedEmojiList.Count);
        Assert.InRange(mostVisible, 44, 47);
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
        Host.RunFor(1.25f);
        List<BubbleFly> bubbles = Bubbles(rain);
        Assert.Equal(3, bubbles.Count);
        Assert.All(bubbles, b => Assert.Equal("bubble_idle", b._animator!.State.GetCurrent(0)!.Animation.Name));
        Assert.True(bubbles[0].Transform.Position.Y > -5f + (3f * 1.2f) - 0.1f);

        // A backdrop canvas under the bubbles does not keep them from popping; a panel drawn over one does.
        Canvas backdrop = UiKit.Canvas("Backdrop", order: -10);
        backdrop.SortingLayer = SortingLayers.Default;
        UiKit.Stretch("Sky", backdrop).GameObject.AddComponent<Image>();
        BubbleFly covered = bubbles[0];
        Canvas panel = UiKit.Canvas("Panel", order: 10);
        UiKit.Image("Cover", panel, new Vector2(0f, 0f), Camera.Main!.WorldToReference(covered.Transform.Position), new Vector2(160, 160), null, Color.White);
        Host.Step();
        Host.Tap(Camera.Main.WorldToReference(covered.Transform.Position));
        Host.Step();
        Assert.False(covered.IsPopped);

        BubbleFly target = bubbles[1];
        Host.Tap(Camera.Main.WorldToReference(target.Transform.Position));
        Host.Step();
        Assert.True(target.IsPopped);
        Assert.Equal("bubble_pop", target._animator!.State.GetCurrent(0)!.Animation.Name);
        Host.RunFor(0.25f);
        Assert.False(EngineObject.IsAlive(target));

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
        Host.RunFor(2.05f);
        Assert.All(shower.meteorList, m => Assert.False(m.GameObject.ActiveSelf));
    }

    private static List<BubbleFly> Bubbles(BubbleController rain) =>
        rain._bubbleHolder!.GameObject.GetComponentsInChildren<BubbleFly>(includeInactive: true).Where(b => EngineObject.IsAlive(b)).ToList();
}
