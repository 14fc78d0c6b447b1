using StyleStage.Engine.Core;

namespace StyleStage.Engine.Input;

/// <summary>Game code's view of this frame's input in the current world (all false when none is installed).</summary>
public static class GameInput
{
    private static readonly InputState Empty = new();

    public static InputState State => World.Current.Services.Get<InputState>() ?? Empty;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>The device back button: Escape on the desktop.</summary>
    public static bool BackPressed => State.GetKeyDown(Key.Escape);
}
