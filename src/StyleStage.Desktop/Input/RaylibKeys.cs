/*
 * Translates engine keys to Raylib keys once, so that RaylibInputSource can answer each key query
 * with an array lookup. CreateTable runs every Key value through Map, and a key without a
 * counterpart becomes KeyboardKey.Null, which IsKeyHeld reports as not held.
 */
using Raylib_cs;
using StyleStage.Engine.Input;

namespace StyleStage.Desktop.Input;

/// <summary>The Raylib key behind each engine <see cref="Key"/>, as a table indexed by the key.</summary>
internal static class RaylibKeys
{
    public static KeyboardKey[] CreateTable()
    {
        Key[] keys = Enum.GetValues<Key>();
        // The length is the count of Key values, so they must run from 0 without gaps; a value at
        // or above the count would throw in the loop.
        var table = new KeyboardKey[keys.Length];
        foreach (Key key in keys)
        {
            table[(int)key] = Map(key);
        }

        return table;
    }

    /// <summary>
    /// The range arms add an offset, so both enums must keep these runs in the same order: Key.C, 2
    /// past Key.A, gives KeyboardKey.A + 2, which is KeyboardKey.C.
    /// </summary>
    private static KeyboardKey Map(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
