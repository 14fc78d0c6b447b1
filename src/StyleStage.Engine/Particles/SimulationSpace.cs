namespace StyleStage.Engine.Particles;

/// <summary>Where live particles are kept.</summary>
public enum SimulationSpace
{
    /// <summary>In the emitter's own space: particles move, turn and scale with it.</summary>
    Local,

    /// <summary>In the world: particles stay where they were emitted when the emitter moves (trails).</summary>
    World,
}
