using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;

namespace StyleStage.Game.DressUp;

/// <summary>
/// The sparkle bursts of the dress-up run: at the step menu when an item lands, and over the model's body.
/// Positions are world points (bursts are world particles on the interface layer).
/// </summary>
public class EquipSparkController : Component
{
    public ParticleSystem? fxMenu;
    public ParticleSystem? fxCharacterBody;

    public void ShowMenuEffect(Vector3 at) => Burst(fxMenu, at, 1f);

    public void ShowEffect(Vector3 menu, Vector3 body)
    {
        Burst(fxMenu, menu, 1f);
        Burst(fxCharacterBody, body, 1f);
    }

    public void ShowCharacterEffect(Vector3 body, float scale) => Burst(fxCharacterBody, body, scale);

    public void HideEffect()
    {
        fxMenu?.GameObject.SetActive(false);
        fxCharacterBody?.GameObject.SetActive(false);
    }

    private static void Burst(ParticleSystem? fx, Vector3 at, float scale)
    {
        if (fx is null)
        {
            return;
        }

        fx.GameObject.SetActive(true);
        fx.Transform.Position = at;
        fx.Transform.LocalScale = new Vector3(scale, scale, scale);
        fx.Clear();
        fx.Play();
    }
}
