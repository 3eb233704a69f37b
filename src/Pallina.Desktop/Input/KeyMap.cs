using System.Collections.Immutable;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Input;

/// <summary>Which keyboard keys stand for which of the game's keys; a game key may have more than one.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(KeyboardKey Keyboard, Key Game)> Entries =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.A, Key.A),
    ];

    /// <summary>Puts the game keys whose keyboard keys are held into <paramref name="held"/>, cleared first.</summary>
    public static void Read(Func<KeyboardKey, bool> isDown, HashSet<Key> held)
    {
        held.Clear();
        foreach (var (keyboard, game) in Entries)
            if (isDown(keyboard)) held.Add(game);
    }
}
