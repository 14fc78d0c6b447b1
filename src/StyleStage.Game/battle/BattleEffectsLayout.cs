/*
 * Builds the battle's decorative effects in code, each method working alone and sharing no state.
 * Every builder creates an object, sets up its particles or sprites, places them on the "UI" layer
 * at the given sorting order, deactivates the object and returns a handle to it. The particle
 * systems also have PlayOnAwake off, so the caller has to activate the object and start the
 * system. Emission rates, lifetimes and particle caps depend on each other and should be changed
 * together.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Battle;

/// <summary>
/// The battle's world effects, drawn among the interface on the "UI" layer: sparkle bursts, score tokens,
/// camera flashes and falling stars. Each starts hidden.
/// </summary>
public static class BattleEffectsLayout
{
    /// <summary>A one-shot burst of sparkles, gold to pink, for an entrance or a placed score token.</summary>
    public static ParticleSystem Burst(string name, Transform? parent, Vector3 at, int count, float speed, int order)
    {
        GameObject go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        // Set after parenting and as a world position, so the parent's own offset does not shift
        // the burst.
        go.Transform.Position = at;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        // With no continuous rate, the single burst at time 0 is the whole emission.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // The cap exactly equals the burst, so any further emission added here needs a higher cap.
        ps.MaxParticles = count;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.2f;
        // Speeds spread from half to full, so speed 4 gives sparkles between 2 and 4 and the burst
        // fills out instead of forming a thin ring.
        ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
        // The longest sparkle lives 0.8 s, beyond the 0.6 s duration, so hiding the object when
        // the duration ends would cut some off.
        ps.StartLifetime = new FloatRange(0.45f, 0.8f);
        ps.StartSize = new FloatRange(0.18f, 0.42f);
        ps.AngularVelocity = new FloatRange(-200f, 200f);
        ps.Gravity = new Vector2(0f, -1.2f);
        ps.Sprite = UiSkin.Sprites.Sparkle;
        ps.SizeOverLifetime = FloatCurve.Linear(1.1f, 0.2f);
        // The last key has zero alpha, so sparkles fade out instead of vanishing abruptly.
        ps.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, Color.White),
            new ColorKey(0.4f, Color.FromHex("#FFE08A")),
            new ColorKey(1f, new Color(1f, 0.5f, 0.8f, 0f)));
        SceneStage.UiLayer(ps, order);
        go.SetActive(false);
        return ps;
    }

    /// <summary>A glossy score token: a glowing star with a white glint, on the "UI" layer.</summary>
    public static Transform Token(string name, Color tint, int order)
    {
        // The root carries the glow and parents the star and glint, so moving or scaling the
        // returned transform takes the whole token along. It occupies three sorting orders: with
        // order 10 the glow is at 10, the star at 11 and the glint at 12, so overlapping tokens
        // should be spaced by at least 3.
        var go = new GameObject(name);
        SpriteRenderer glow = go.AddComponent<SpriteRenderer>();
        glow.Sprite = PopupArt.Sprites.Glow;
        // Replaces the tint's alpha instead of scaling it: a tint with alpha 0.5 still glows at
        // 0.75. The star below keeps the tint's own alpha.
        glow.Color = tint with { A = 0.75f };
        // In sliced mode Size sets the drawn dimensions, whatever the sprite's own size is.
        glow.DrawMode = SpriteDrawMode.Sliced;
        glow.Size = new Vector2(1.6f, 1.6f);
        SceneStage.UiLayer(glow, order);

        var star = new GameObject("Star", go.Transform);
        SpriteRenderer face = star.AddComponent<SpriteRenderer>();
        face.Sprite = UiSkin.Sprites.Star;
        face.Color = tint;
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = new Vector2(0.85f, 0.85f);
        SceneStage.UiLayer(face, order + 1);

        var glint = new GameObject("Glint", go.Transform);
        // Up and to the right of the centre, inside the star's half-size of 0.425.
        glint.Transform.LocalPosition = new Vector3(0.16f, 0.19f, 0f);
        SpriteRenderer spark = glint.AddComponent<SpriteRenderer>();
        spark.Sprite = UiSkin.Sprites.Sparkle;
        spark.Color = Color.White;
        spark.DrawMode = SpriteDrawMode.Sliced;
        spark.Size = new Vector2(0.4f, 0.4f);
        SceneStage.UiLayer(spark, order + 2);
        go.SetActive(false);
        return go.Transform;
    }

    /// <summary>White camera flashes popping at random over an area, for the winner's photo call.</summary>
    public static ParticleSystem CameraFlashes(string name, Vector3 centre, Vector2 area, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Duration = 2f;
        // At 6 flashes a second living at most 0.3 s, about two are alive at once, well under the
        // cap of 24.
        ps.RateOverTime = 6f;
        ps.MaxParticles = 24;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = area;
        // Flashes stay where they appear; the motion comes only from growing and fading.
        ps.StartSpeed = 0f;
        ps.StartLifetime = new FloatRange(0.15f, 0.3f);
        ps.StartSize = new FloatRange(0.9f, 1.8f);
        ps.Sprite = PopupArt.Sprites.Glow;
        ps.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.4f);
        ps.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(1f, new Color(1f, 1f, 1f, 0f)));
        SceneStage.UiLayer(ps, order);
        go.SetActive(false);
        return ps;
    }

    /// <summary>Gold and pink stars drifting down over an area.</summary>
    public static ParticleSystem StarFall(string name, Vector3 top, float width, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = top;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Shape = ParticleShape.Box;
        // A thin strip as wide as the area, so stars enter along its top edge.
        ps.BoxSize = new Vector2(width, 0.2f);
        ps.RateOverTime = 9f;
        // 9 stars a second living up to 7 s make about 63 alive, so the cap of 90 leaves room. A
        // higher rate or longer life must stay within it.
        ps.MaxParticles = 90;
        ps.StartSpeed = new FloatRange(0f, 0.2f);
        ps.StartLifetime = new FloatRange(5f, 7f);
        ps.StartSize = new FloatRange(0.25f, 0.5f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-90f, 90f);
        // Gravity does nearly all the work, since the start speed is at most 0.2.
        ps.Gravity = new Vector2(0f, -0.7f);
        ps.Sprite = UiSkin.Sprites.Star;
        ps.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, Color.FromHex("#FFE08A")),
            new ColorKey(0.5f, Color.FromHex("#FF9CD0")),
            new ColorKey(1f, new Color(0.8f, 0.7f, 1f, 0f)));
        SceneStage.UiLayer(ps, order);
        go.SetActive(false);
        return ps;
    }
}
