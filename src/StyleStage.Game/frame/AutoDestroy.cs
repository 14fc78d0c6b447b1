using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>Destroys its object <see cref="time"/> seconds (game time) after it starts.</summary>
public class AutoDestroy : Component
{
    public float time;

    protected override void Start() => Destroy(GameObject, time);
}
