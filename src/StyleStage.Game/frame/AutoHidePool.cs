using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>Returns its pooled object to its pool 3.5 s (game time) after each activation.</summary>
public class AutoHidePool : Component
{
    public const float HideDelay = 3.5f;

    /// <summary>The pool the object returns to.</summary>
    public PoolType poolType;

    /// <summary>Authored; not read (the delay is <see cref="HideDelay"/>).</summary>
    public float Time;

    private double hideAt = double.PositiveInfinity;

    protected override void OnEnable() => hideAt = World.Clock.TimeAsDouble + HideDelay;

    protected override void OnDisable() => hideAt = double.PositiveInfinity;

    // Checked each frame rather than by a started sequence, so a spawn allocates nothing.
    protected override void Update()
    {
        if (World.Clock.TimeAsDouble < hideAt - World.TimeEpsilon)
        {
            return;
        }

        hideAt = double.PositiveInfinity;
        PoolControl? control = PoolControl.Instance;
        if (EngineObject.IsAlive(control))
        {
            control.DeSpawn(poolType, GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
