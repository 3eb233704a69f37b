using System.Collections.Immutable;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Input;

/// <summary>
/// A gamepad plays through the keys the game already knows: A (Cross) taps as Space does, B (Circle) goes back
/// as Escape does, Start pauses and resumes as P does, and the d-pad moves as the arrow keys do (in the menu,
/// between its controls). Any of the first four pads counts.
/// </summary>
internal static class GamepadMap
{
    public const int Pads = 4;

    public static readonly ImmutableArray<(GamepadButton Button, Key Game)> Entries =
    [
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
    ];

    /// <summary>Adds to <paramref name="held"/> the game keys whose buttons are held on a connected pad.</summary>
    public static void Read(Func<int, bool> connected, Func<int, GamepadButton, bool> isDown, HashSet<Key> held)
    {
        for (var pad = 0; pad < Pads; pad++)
        {
            if (!connected(pad)) continue;
            foreach (var (button, game) in Entries)
                if (isDown(pad, button)) held.Add(game);
        }
    }

    /// <summary>The pads as raylib sees them.</summary>
    public static void Read(HashSet<Key> held) => Read(pad => Raylib.IsGamepadAvailable(pad), (pad, button) => Raylib.IsGamepadButtonDown(pad, button), held);
}
