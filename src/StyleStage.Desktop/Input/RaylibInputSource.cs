using System.Numerics;
using Raylib_cs;
using StyleStage.Engine.Input;

namespace StyleStage.Desktop.Input;

/// <summary>
/// Mouse, wheel, keyboard and typed characters from the Raylib window. Positions are framebuffer
/// pixels, the space the renderer draws in; Raylib reports window coordinates, which differ from
/// them only on HiDPI screens.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyboardKey[] KeyTable = RaylibKeys.CreateTable();

    private readonly List<char> typed = new(32);

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public float WheelDelta { get; private set; }

    public bool IsKeyHeld(Key key)
    {
        KeyboardKey mapped = KeyTable[(int)key];
        if (mapped == KeyboardKey.Null)
        {
            return false;
        }

        // The keypad's Enter is the same key to the game.
        return Raylib.IsKeyDown(mapped) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
    }

    public void ReadTypedText(List<char> into)
    {
        into.AddRange(typed);
        typed.Clear();
    }

    public void Poll()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        PointerPosition = new Vector2(mouse.X * sx, mouse.Y * sy);
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        WheelDelta = Raylib.GetMouseWheelMove();

        // Characters queued since the last frame, as UTF-16 (pairs for those beyond the basic plane).
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 0x10000)
            {
                typed.Add((char)codepoint);
            }
            else if (codepoint <= 0x10FFFF)
            {
                int v = codepoint - 0x10000;
                typed.Add((char)(0xD800 + (v >> 10)));
                typed.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }
}
