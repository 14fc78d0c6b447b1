using StyleStage.Engine.Core;
using StyleStage.Engine.Particles;

namespace StyleStage.Game;

/// <summary>
/// Falling stars over a popup's stage, with the start and stop calls of the live show's meteor effect,
/// so the popups switch to that effect by changing their field's type once it is in.
/// </summary>
public class MeteorEffectSeam : Component
{
    /// <summary>The shower; it emits only between a start and a stop, and stars already out finish.</summary>
    public ParticleSystem? shower;

    public bool IsSpawning => shower is { IsEmitting: true };

    public void StartSpawnMeteor()
    {
        if (shower is not null)
        {
            shower.Stop();
            shower.Play();
        }
    }

    public void StopSpawnMeteor() => shower?.Stop();
}
