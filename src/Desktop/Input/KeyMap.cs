/*
 * Translates engine keys to the window library's keys and runs that translation over the whole Key
 * enum once, when the type is initialised, to make the table WindowInput polls. WindowInput keeps
 * its key-down flags by table index, so length and order must stay fixed while the program runs.
 */
using Raylib_cs;
using RoomBattle.Engine.Input;

namespace RoomBattle.Desktop.Input;

/// <summary>The window library's key for each engine key, built once.</summary>
internal static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Native)[] s_pairs = Build();

    public static ReadOnlySpan<(Key Key, KeyboardKey Native)> Pairs => s_pairs;

    public static KeyboardKey ToNative(Key key)
    {
        // Letters, digits and function keys map by offset, so each range must run in the same
        // unbroken order in both enums: Key.C, 2 past Key.A, gives KeyboardKey.A + 2, which is C.
        if (key is >= Key.A and <= Key.Z) return KeyboardKey.A + (key - Key.A);
        if (key is >= Key.Digit0 and <= Key.Digit9) return KeyboardKey.Zero + (key - Key.Digit0);
        if (key is >= Key.F1 and <= Key.F12) return KeyboardKey.F1 + (key - Key.F1);
        return key switch
        {
            Key.Space => KeyboardKey.Space,
            Key.Enter => KeyboardKey.Enter,
            Key.Escape => KeyboardKey.Escape,
            Key.Tab => KeyboardKey.Tab,
            Key.Backspace => KeyboardKey.Backspace,
            Key.Delete => KeyboardKey.Delete,
            Key.LeftArrow => KeyboardKey.Left,
            Key.RightArrow => KeyboardKey.Right,
            Key.UpArrow => KeyboardKey.Up,
            Key.DownArrow => KeyboardKey.Down,
            Key.LeftShift => KeyboardKey.LeftShift,
            Key.RightShift => KeyboardKey.RightShift,
            Key.LeftControl => KeyboardKey.LeftControl,
            Key.RightControl => KeyboardKey.RightControl,
            Key.LeftAlt => KeyboardKey.LeftAlt,
            Key.RightAlt => KeyboardKey.RightAlt,
            Key.NumpadEnter => KeyboardKey.KpEnter,
            _ => KeyboardKey.Null,
        };
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var native = ToNative(key);
            // Null marks a key ToNative has no counterpart for; leaving it out keeps it from being
            // polled.
            if (native != KeyboardKey.Null) pairs.Add((key, native));
        }
        return [.. pairs];
    }
}
