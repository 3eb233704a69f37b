/*
 * Checks the key table as a whole, then KeyMap.Read with an array's Contains standing in for the
 * keyboard.
 */
using Pallina.Desktop.Input;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_a_keyboard_key_and_no_keyboard_key_means_two_things()
    {
        // Distinct is needed because one game key may have several keyboard keys, as Enter and
        // KpEnter both give Key.Enter.
        Assert.Equal(Enum.GetValues<Key>().Order(), KeyMap.Entries.Select(e => e.Game).Distinct().Order());
        Assert.Equal(KeyMap.Entries.Length, KeyMap.Entries.Select(e => e.Keyboard).Distinct().Count());
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.KpEnter }, new[] { Key.Enter })]
    [InlineData(new[] { KeyboardKey.Space, KeyboardKey.Escape, KeyboardKey.F11 }, new[] { Key.Space, Key.Escape, Key.F11 })]
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }, new[] { Key.Enter })]
    [InlineData(new[] { KeyboardKey.Tab, KeyboardKey.B }, new Key[0])]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.Left, KeyboardKey.Right }, new[] { Key.A, Key.Left, Key.Right })]
    public void Held_keyboard_keys_become_the_held_game_keys(KeyboardKey[] down, Key[] expected)
    {
        // Left over from an earlier read and absent from the expected keys: Read must empty the
        // set before filling it.
        var held = new HashSet<Key> { Key.R };
        KeyMap.Read(down.Contains, held);
        Assert.Equal(expected.Order(), held.Order());
    }
}
