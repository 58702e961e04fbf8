/*
 * Pairs each engine key with its Raylib key in one list, built once when the type is first used.
 * The input source walks the list on each poll to fill the held, pressed and released sets, so a
 * key without a pair here is not reported.
 */
using Key = Upright.Engine.Input.Key;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace Upright.Desktop.Input;

/// <summary>The engine's keys and the Raylib keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, RaylibKey Raylib)> Pairs = Build();

    private static List<(Key, RaylibKey)> Build()
    {
        var pairs = new List<(Key, RaylibKey)>();
        // Adding the same offset to both enums needs their letters to be consecutive and in the
        // same order: offset 2 pairs C with C. The digits and function keys below rely on the same
        // rule.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, RaylibKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, RaylibKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, RaylibKey.F1 + i));
        }

        // These keys are paired by name, so they do not depend on the order of either enum.
        pairs.AddRange(
        [
            (Key.Up, RaylibKey.Up),
            (Key.Down, RaylibKey.Down),
            (Key.Left, RaylibKey.Left),
            (Key.Right, RaylibKey.Right),
            (Key.Escape, RaylibKey.Escape),
            (Key.Space, RaylibKey.Space),
            (Key.Enter, RaylibKey.Enter),
            (Key.Tab, RaylibKey.Tab),
            (Key.Backspace, RaylibKey.Backspace),
            (Key.Delete, RaylibKey.Delete),
            (Key.LeftShift, RaylibKey.LeftShift),
            (Key.RightShift, RaylibKey.RightShift),
            (Key.LeftControl, RaylibKey.LeftControl),
            (Key.RightControl, RaylibKey.RightControl),
            (Key.LeftAlt, RaylibKey.LeftAlt),
            (Key.RightAlt, RaylibKey.RightAlt),
            (Key.Minus, RaylibKey.Minus),
            (Key.Equal, RaylibKey.Equal),
            (Key.KeypadAdd, RaylibKey.KpAdd),
            (Key.KeypadSubtract, RaylibKey.KpSubtract),
            (Key.KeypadEnter, RaylibKey.KpEnter),
        ]);
        return pairs;
    }
}
