/*
 * Builds one table that pairs each game key with its raylib code, and from it a dictionary for the
 * opposite direction. Polling code walks Pairs to ask raylib about each key, while FromRaylib
 * translates codes that raylib hands over. Both are built once, when the class is first used, and
 * stay unchanged by this class afterwards.
 */
using Dustline.Platform.Input;
using Raylib_cs;

namespace Dustline.Platform.Desktop;

/// <summary>Our keys and raylib's, by position on a US keyboard.</summary>
internal static class RaylibKeyMap
{
    /// <summary>Every key we read, with its raylib code.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = BuildPairs();

    /// <summary>
    /// Must stay below Pairs: static fields are initialised in textual order, and Pairs would still
    /// be null here otherwise. ToDictionary throws on a repeated raylib code, so each code may
    /// appear only once in the table.
    /// </summary>
    private static readonly Dictionary<int, Key> ByRaylibCode = Pairs.ToDictionary(p => (int)p.Raylib, p => p.Key);

    /// <summary>Our key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code) => ByRaylibCode.TryGetValue(code, out var k) ? k : Key.None;

    private static (Key, KeyboardKey)[] BuildPairs()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Relies on the letters being consecutive in both enums: i = 2 pairs Key.A + 2 with
        // KeyboardKey.A + 2, which is C.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }

        // Both digit rows run upwards from zero, so i = 7 adds the main 7 and the keypad 7 as
        // separate keys.
        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            list.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        // F1 + 11 is F12, the last function key covered.
        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        // These keys have no common run in the two enums, so each is paired by name. A key left
        // out is neither polled nor recognised by FromRaylib.
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Tab, KeyboardKey.Tab), (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace), (Key.CapsLock, KeyboardKey.CapsLock),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadDecimal, KeyboardKey.KpDecimal), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadMultiply, KeyboardKey.KpMultiply),
            (Key.KeypadMinus, KeyboardKey.KpSubtract), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return list.ToArray();
    }
}
