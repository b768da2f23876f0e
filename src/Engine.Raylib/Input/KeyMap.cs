/*
 * Translates between the engine's keys and raylib's key codes in both directions. Build fills the
 * forward table once and Invert derives the reverse one from it, so a new mapping goes into Build
 * alone. RaylibInputSource.Sample polls held keys through the forward table and turns raylib's
 * queued presses back into engine keys through ToEngine.
 */
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>raylib's key codes for the engine's keys, indexed by <see cref="Key"/>.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] ByKey = Build();

    /// <summary>
    /// Must stay below ByKey: static fields initialise in textual order, so above it Invert would
    /// receive null and throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByCode = Invert(ByKey);

    /// <summary>The engine's key for a raylib key code; <see cref="Key.None"/> for keys the game does not know.</summary>
    public static Key ToEngine(KeyboardKey code) => ByCode.GetValueOrDefault(code, Key.None);

    private static Dictionary<KeyboardKey, Key> Invert(KeyboardKey[] byKey)
    {
        var byCode = new Dictionary<KeyboardKey, Key>();
        // Index 0 is skipped; if two engine keys shared a code, the higher one would win.
        for (var k = 1; k < byKey.Length; k++)
            if (byKey[k] != KeyboardKey.Null) byCode[byKey[k]] = (Key)k;
        return byCode;
    }

    private static KeyboardKey[] Build()
    {
        // Entries left unset stay KeyboardKey.Null, which is zero: Sample reports those keys as up
        // and Invert leaves them out.
        var map = new KeyboardKey[(int)Key.Count];
        // Ranges map by offset, so both enums must keep them consecutive and in the same order:
        // Key.C is 2 past Key.A, giving KeyboardKey.A + 2, which is KeyboardKey.C.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.BackQuote] = KeyboardKey.Grave;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        return map;
    }
}
