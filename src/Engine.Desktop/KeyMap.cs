/*
 * Builds a table of key pairs once, when the class is initialised: letters, digits and function
 * keys by their offset within a run, the others named one by one.
 */
using Raylib_cs;
using EngineKey = Engine.Input.Key;

namespace Engine.Desktop;

/// <summary>The raylib key behind each of the engine's keys.</summary>
internal static class KeyMap
{
    public static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys = Build();

    private static (EngineKey, KeyboardKey)[] Build()
    {
        var map = new List<(EngineKey, KeyboardKey)>();
        for (var k = EngineKey.A; k <= EngineKey.Z; k++)
        {
            // Holds only while both enums number A to Z without gaps and in the same order: C is 2
            // past A, so it maps to KeyboardKey.A + 2. A key inserted into either run would shift
            // the pairs after it without a compile error.
            map.Add((k, KeyboardKey.A + (k - EngineKey.A)));
        }

        for (var k = EngineKey.Digit0; k <= EngineKey.Digit9; k++)
        {
            // The same offset rule: Digit7 maps to Zero + 7, raylib's Seven.
            map.Add((k, KeyboardKey.Zero + (k - EngineKey.Digit0)));
        }

        for (var k = EngineKey.F1; k <= EngineKey.F12; k++)
        {
            map.Add((k, KeyboardKey.F1 + (k - EngineKey.F1)));
        }

        // These keys follow no run shared by both enums, so each needs its own pair. An engine key
        // outside the three runs is missing from the table until it is added here.
        map.AddRange(
        [
            (EngineKey.Space, KeyboardKey.Space),
            (EngineKey.Enter, KeyboardKey.Enter),
            (EngineKey.KeypadEnter, KeyboardKey.KpEnter),
            (EngineKey.Escape, KeyboardKey.Escape),
            (EngineKey.Backspace, KeyboardKey.Backspace),
            (EngineKey.Tab, KeyboardKey.Tab),
            (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Home, KeyboardKey.Home),
            (EngineKey.LeftArrow, KeyboardKey.Left),
            (EngineKey.RightArrow, KeyboardKey.Right),
            (EngineKey.UpArrow, KeyboardKey.Up),
            (EngineKey.DownArrow, KeyboardKey.Down),
            (EngineKey.LeftShift, KeyboardKey.LeftShift),
            (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl),
            (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt),
            (EngineKey.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
