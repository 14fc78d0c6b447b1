using System.Numerics;

namespace StyleStage.Engine.Input;

/// <summary>
/// A device that reports the pointer (mouse or touch, in window pixels with y down), the wheel, held
/// keys and typed characters. <see cref="Poll"/> is called once at the start of every frame.
/// </summary>
public interface IInputSource
{
    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    /// <summary>Wheel movement since the last poll, in notches (positive = away from the user).</summary>
    float WheelDelta { get; }

    bool IsKeyHeld(Key key);

    /// <summary>Appends the characters typed since the last poll.</summary>
    void ReadTypedText(List<char> into);

    void Poll();
}
