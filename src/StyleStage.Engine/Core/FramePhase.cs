namespace StyleStage.Engine.Core;

/// <summary>Points of the frame where systems outside the core (input, physics, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>First thing in a frame: poll devices and dispatch pointer and key events.</summary>
    Input,

    /// <summary>After the routines, before the late updates: tweens and animation.</summary>
    Animation,

    /// <summary>After the late updates: trigger contacts and bodies.</summary>
    Physics,

    /// <summary>Last: draw the frame.</summary>
    Draw,
}
