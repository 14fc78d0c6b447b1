using System.Numerics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Input;

/// <summary>
/// This frame's input, derived from the source at the start of the frame: what is held, what went
/// down or up since the last frame, the pointer in reference coordinates and the typed text.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wasHeld = new bool[KeyCount];
    private readonly List<char> typed = new();
    private bool pointerWasHeld;

    public Vector2 PointerWindow { get; private set; }

    /// <summary>Pointer in reference coordinates (origin at the game area's bottom-left, y up).</summary>
    public Vector2 Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !pointerWasHeld;

    public bool PointerReleased => !PointerHeld && pointerWasHeld;

    public float WheelDelta { get; private set; }

    public IReadOnlyList<char> TypedText => typed;

    /// <summary>Set by the interface when the pointer is over one of its graphics, so the world below ignores it.</summary>
    public bool PointerOverInterface { get; set; }

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && wasHeld[(int)key];

    internal void Update(IInputSource source, ScreenLayout layout)
    {
        source.Poll();
        Array.Copy(held, wasHeld, KeyCount);
        for (int i = 1; i < KeyCount; i++)
        {
            held[i] = source.IsKeyHeld((Key)i);
        }

        pointerWasHeld = PointerHeld;
        PointerHeld = source.PointerHeld;
        PointerWindow = source.PointerPosition;
        Pointer = layout.WindowToReference(PointerWindow);
        WheelDelta = source.WheelDelta;
        typed.Clear();
        source.ReadTypedText(typed);
        PointerOverInterface = false;
    }
}
