/*
 * Assembles live-show effects in code, each method making its objects, wiring the controller's
 * fields and returning the component the caller drives. Bubbles and sparks are built around a
 * hidden template that their controllers copy, while emoji are hidden items listed on theirs.
 * WorldSkeleton and Point are the shared helpers for skeleton visuals and position anchors.
 * Fireworks and DiscoLights come back switched off, so the caller has to activate and play them;
 * the other effects are returned with their root active.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.LiveShow;

/// <summary>
/// Builds the live show's effects for any screen: the emoji rain (interface), and the world effects drawn
/// among the interface on the "UI" layer: bubbles, meteors, tap sparks, fireworks, disco lights and bats.
/// </summary>
public static class LiveEffectsLayout
{
    public static readonly string[] EmojiArt =
    [
        "fx/emoji_love", "fx/emoji_laugh", "fx/emoji_wow", "fx/emoji_cool", "fx/emoji_heart", "fx/emoji_star", "fx/emoji_crown",
    ];

    /// <summary>An emoji rain inside <paramref name="parent"/>, from the start points (reference pixels from the parent's bottom-left) to the end points.</summary>
    public static SpawnEmojiController EmojiRain(RectTransform parent, float emojiSize, Vector2[] starts, Vector2[] ends)
    {
        RectTransform area = UiKit.Stretch("EmojiRain", parent);
        SpawnEmojiController rain = area.GameObject.AddComponent<SpawnEmojiController>();
        rain.tfParent = area;
        var bottomLeft = new Vector2(0f, 0f);
        for (int i = 0; i < starts.Length; i++)
        {
            // The anchors are zero-sized rectangles measured from the area's bottom-left;
            // EmojiItem reads only their positions.
            rain.startPosList.Add(UiKit.Rect("Start" + i, area, bottomLeft, starts[i], Vector2.Zero));
        }

        for (int i = 0; i < ends.Length; i++)
        {
            rain.endPosList.Add(UiKit.Rect("End" + i, area, bottomLeft, ends[i], Vector2.Zero));
        }

        foreach (string art in EmojiArt)
        {
            // The slice drops the three characters of "fx/", so "fx/emoji_love" names its object
            // "emoji_love".
            Image image = UiKit.Image(art[3..], area, UiKit.Center, Vector2.Zero, new Vector2(emojiSize, emojiSize), null, Color.White);
            PictureLookup.Show(image, art);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            rain.emojiList.Add(image.GameObject.AddComponent<EmojiItem>());
            // An inactive emoji reports itself as free in EmojiItem.IsFree, so each starts out
            // ready to be shown.
            image.GameObject.SetActive(false);
        }

        return rain;
    }

    /// <summary>A bubble rain rising from between two points at <paramref name="y"/> (world units); bubbles sort at <paramref name="order"/> on "UI".</summary>
    public static BubbleController BubbleRain(string name, float left, float right, float y, int order)
    {
        // The root has no parent and is not moved, so the local positions given to the spawn
        // points are world positions too.
        var root = new GameObject(name);
        BubbleController rain = root.AddComponent<BubbleController>();
        rain._spawnPointLeft = Point("SpawnLeft", root.Transform, new Vector3(left, y, 0f));
        rain._spawnPointRight = Point("SpawnRight", root.Transform, new Vector3(right, y, 0f));
        rain._bubbleHolder = new GameObject("Bubbles", root.Transform).Transform;

        var template = new GameObject("BubbleTemplate", root.Transform);
        SkeletonAnimator animator = WorldSkeleton(template, "bubble", order);
        // This circle, one unit across, is the area BubbleFly tests a press against; without a
        // collider the bubble could not be popped.
        template.AddComponent<CircleCollider2D>().Radius = 0.5f;
        BubbleFly bubble = template.AddComponent<BubbleFly>();
        bubble._animator = animator;
        // Kept off so that the template itself doesn't rise and then destroy itself, which would
        // leave the rain nothing to copy. BubbleController activates each copy once it is placed.
        template.SetActive(false);
        rain._bubbleFly = bubble;
        return rain;
    }

    /// <summary>A meteor shower between two world points; the meteors sort at <paramref name="order"/> on <paramref name="layer"/>.</summary>
    public static MeteorEffectController MeteorShower(string name, Transform? parent, Vector3 topLeft, Vector3 botRight, string layer, int order)
    {
        // The two corner points are set as local positions under this root, so with a parent given
        // they follow that parent's position, rotation and scale.
        GameObject root = parent is null ? new GameObject(name) : new GameObject(name, parent);
        MeteorEffectController shower = root.AddComponent<MeteorEffectController>();
        shower.tfTopLeft = Point("TopLeft", root.Transform, topLeft);
        shower.tfBotRight = Point("BotRight", root.Transform, botRight);
        var meteor = new GameObject("Meteor", root.Transform);
        SkeletonAnimator animator = WorldSkeleton(meteor, "meteor", order);
        // Has to follow WorldSkeleton, which adds the renderer and applies the shared interface
        // sorting; the caller's layer then replaces the one set there.
        meteor.GetComponent<SkeletonRenderer>()!.SortingLayer = layer;
        shower.meteor = animator;
        return shower;
    }

    /// <summary>Sparks wherever the pointer goes down while <paramref name="canvas"/> shows.</summary>
    public static ClickEffectController TapSparks(string name, Canvas canvas, int order)
    {
        var root = new GameObject(name);
        ClickEffectController sparks = root.AddComponent<ClickEffectController>();
        sparks.canvas = canvas;
        var template = new GameObject("Spark", root.Transform);
        ParticleSystem ps = template.AddComponent<ParticleSystem>();
        // ClickEffectItem.ShowFx starts the particles, so they must not start by themselves.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        // With the steady rate at 0, this burst of 12 at time 0 is the whole spark. The longest
        // particle life is 0.6 s, so all have faded before ClickEffectItem hides the object after
        // 1 s.
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = new FloatRange(1.6f, 3.2f);
        ps.StartLifetime = new FloatRange(0.35f, 0.6f);
        ps.StartSize = new FloatRange(0.14f, 0.32f);
        ps.AngularVelocity = new FloatRange(-180f, 180f);
        ps.Gravity = new Vector2(0f, -2.5f);
        ps.Sprite = UiSkin.Sprites.Sparkle;
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.3f);
        ps.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, Color.White),
            new ColorKey(0.5f, Color.FromHex("#FFE08A")),
            new ColorKey(1f, new Color(1f, 0.55f, 0.8f, 0f)));
        SceneStage.UiLayer(ps, order);
        ClickEffectItem item = template.AddComponent<ClickEffectItem>();
        item.fxClick = ps;
        // The template stays out of the controller's pool and is only copied when no hidden spark
        // is free.
        template.SetActive(false);
        sparks.fxTemplate = item;
        return sparks;
    }

    /// <summary>Confetti drifting down over the whole stage, with firework bursts taking turns at the given points of <paramref name="parent"/>.</summary>
    public static ParticleSystem Fireworks(string name, Transform parent, Vector3[] bursts, int order)
    {
        var root = new GameObject(name, parent);
        // Lifts the emitter above the parent's origin so the confetti comes down from the top; the
        // burst positions below make up for this offset.
        root.Transform.LocalPosition = new Vector3(0f, 10.4f, 0f);
        ParticleSystem confetti = root.AddComponent<ParticleSystem>();
        confetti.PlayOnAwake = false;
        confetti.Shape = ParticleShape.Box;
        confetti.BoxSize = new Vector2(11f, 0.2f);
        confetti.RateOverTime = 16f;
        // Leaves headroom: 16 pieces a second living at most 8 s make about 128 at once, under the
        // limit of 160. Raise the limit along with the rate or the lifetime, or emission will be
        // cut short.
        confetti.MaxParticles = 160;
        confetti.StartSpeed = new FloatRange(0f, 0.3f);
        confetti.StartLifetime = new FloatRange(6f, 8f);
        confetti.StartSize = new FloatRange(0.16f, 0.26f);
        confetti.StartRotation = new FloatRange(0f, 360f);
        confetti.AngularVelocity = new FloatRange(-200f, 200f);
        confetti.Gravity = new Vector2(0f, -0.55f);
        confetti.Sprite = PictureLookup.Get("fx/confetti");
        // Each piece runs through these colours during its own life, and the last key has alpha 0
        // so that it fades instead of vanishing.
        confetti.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, Color.FromHex("#FF8CC8")),
            new ColorKey(0.25f, Color.FromHex("#FFE08A")),
            new ColorKey(0.5f, Color.FromHex("#9CF2E0")),
            new ColorKey(0.75f, Color.FromHex("#C9B4FF")),
            new ColorKey(1f, new Color(1f, 0.55f, 0.78f, 0f)));
        SceneStage.UiLayer(confetti, order);

        float cycle = 1.6f;
        for (int i = 0; i < bursts.Length; i++)
        {
            var burst = new GameObject("Burst" + i, root.Transform);
            // The points are given relative to the parent, but the burst hangs under the raised
            // root, so the root's offset is taken off: a point at y 6 becomes 6 − 10.4 = −4.4 and
            // lands at 6 again. This holds while the root is neither rotated nor scaled.
            burst.Transform.LocalPosition = bursts[i] - root.Transform.LocalPosition;
            ParticleSystem ps = burst.AddComponent<ParticleSystem>();
            ps.Duration = cycle;
            ps.RateOverTime = 0f;
            // Spreads the bursts evenly over the cycle: four points fire at 0, 0.4, 0.8 and 1.2 s
            // of the 1.6 s. An empty array never gets here, so there is no division by zero, and
            // only confetti is made.
            ps.Bursts.Add(new ParticleBurst(i * cycle / bursts.Length, 40));
            ps.Shape = ParticleShape.Point;
            ps.StartSpeed = new FloatRange(2.6f, 3.8f);
            ps.StartLifetime = new FloatRange(0.9f, 1.3f);
            ps.StartSize = new FloatRange(0.26f, 0.46f);
            ps.AngularVelocity = new FloatRange(-120f, 120f);
            ps.Gravity = new Vector2(0f, -1.4f);
            ps.Sprite = UiSkin.Sprites.Sparkle;
            ps.SizeOverLifetime = FloatCurve.Linear(1.2f, 0.3f);
            ps.ColorOverLifetime = new ColorGradient(
                new ColorKey(0f, Color.White),
                new ColorKey(0.3f, i % 2 == 0 ? Color.FromHex("#FFD35C") : Color.FromHex("#FF8CC8")),
                new ColorKey(1f, new Color(1f, 0.5f, 0.78f, 0f)));
            SceneStage.UiLayer(ps, order);
        }

        // Switching off the root hides the bursts with it, and the returned confetti system sits
        // on that root, so activating its object brings back the whole set.
        root.SetActive(false);
        return confetti;
    }

    /// <summary>Big soft coloured lights drifting over the stage with glints among them, behind what sorts above <paramref name="order"/>.</summary>
    public static ParticleSystem DiscoLights(string name, Transform parent, Vector3 centre, Vector2 area, int order)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = centre;
        ParticleSystem lights = root.AddComponent<ParticleSystem>();
        lights.PlayOnAwake = false;
        lights.Shape = ParticleShape.Box;
        lights.BoxSize = area;
        lights.RateOverTime = 7f;
        // About 7 × 4.5 = 32 lights can live at once, well under this limit.
        lights.MaxParticles = 60;
        lights.StartSpeed = new FloatRange(0.1f, 0.35f);
        lights.StartLifetime = new FloatRange(3f, 4.5f);
        lights.StartSize = new FloatRange(1.6f, 3.2f);
        // Alpha is 0 at both ends and about half in between, so the large lights swell in and out
        // without popping.
        lights.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, new Color(1f, 0.55f, 0.8f, 0f)),
            new ColorKey(0.25f, new Color(1f, 0.55f, 0.85f, 0.5f)),
            new ColorKey(0.5f, new Color(0.7f, 0.58f, 1f, 0.5f)),
            new ColorKey(0.75f, new Color(0.5f, 0.95f, 0.9f, 0.45f)),
            new ColorKey(1f, new Color(1f, 0.88f, 0.55f, 0f)));
        SceneStage.UiLayer(lights, order);

        // A child of the root, so the glints share its centre and are shown or hidden with the
        // lights.
        var glints = new GameObject("Glints", root.Transform);
        ParticleSystem ps = glints.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = area;
        ps.RateOverTime = 7f;
        ps.StartSpeed = new FloatRange(0f, 0.15f);
        ps.StartLifetime = new FloatRange(0.8f, 1.6f);
        ps.StartSize = new FloatRange(0.18f, 0.42f);
        ps.AngularVelocity = new FloatRange(-90f, 90f);
        ps.Sprite = UiSkin.Sprites.Sparkle;
        // A glint starts at a fifth of its size, peaks at 40% of its life and shrinks to nothing,
        // which reads as a twinkle.
        ps.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.2f), new CurveKey(0.4f, 1f), new CurveKey(1f, 0f));
        SceneStage.UiLayer(ps, order);
        root.SetActive(false);
        return lights;
    }

    /// <summary>A bat chasing a target while the event switch is on.</summary>
    public static BatFly Bat(string name, Transform? parent, Transform? target, int order)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = PictureLookup.Get("fx/bat");
        sprite.SortingLayer = SortingLayers.UI;
        sprite.SortingOrder = order;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and forces leave the bat alone and it moves by the velocity BatFly
        // sets each frame.
        body.BodyType = RigidbodyType2D.Kinematic;
        BatFly bat = go.AddComponent<BatFly>();
        bat.rg2d = body;
        // May be null: the bat then keeps its heading and flies straight on.
        bat.target = target;
        return bat;
    }

    /// <summary>A slow, endless sway of a picture about its pivot, for stage lights.</summary>
    public static void Sway(Transform transform, float degrees, float seconds, float delay)
    {
        // Starts at one end of the swing, and the yoyo carries it to the other and back: 10
        // degrees over 4 s goes from −10 to 10, a full sway taking 8 s. Any earlier local rotation
        // is overwritten, and different delays put several lights out of step.
        transform.LocalRotation = -degrees;
        transform.TweenRotate(degrees, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
    }

    /// <summary>
    /// Adds an animator and a renderer for the named skeleton. If loading fails, the error is
    /// logged and the animator comes back uninitialised, so callers must check IsInitialized before
    /// playing, as BubbleFly does.
    /// </summary>
    private static SkeletonAnimator WorldSkeleton(GameObject go, string file, int order)
    {
        SkeletonAnimator animator = go.AddComponent<SkeletonAnimator>();
        SkeletonData? data = SkeletonFiles.Load(file, out string? error);
        if (data is not null)
        {
            animator.Initialize(data, null);
        }
        else
        {
            go.World.Log.Error(error ?? "no " + file);
        }

        SkeletonRenderer renderer = go.AddComponent<SkeletonRenderer>();
        renderer.Atlas = PictureAtlas.Instance;
        SceneStage.UiLayer(renderer, order);
        return animator;
    }

    private static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        // Local to the parent, so the anchor moves along with it.
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
