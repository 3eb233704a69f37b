/*
 * Drives GamepadMap.Read with two functions in place of real pads, one telling which pad is
 * connected and one which buttons are down, and checks the set of keys it fills.
 */
using Pallina.Desktop.Input;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Tests.Desktop;

public class GamepadMapTests
{
    [Theory]
    [InlineData(new[] { GamepadButton.RightFaceDown }, new[] { Key.Space })]
    [InlineData(new[] { GamepadButton.RightFaceRight }, new[] { Key.Escape })]
    [InlineData(new[] { GamepadButton.MiddleRight }, new[] { Key.P })]
    [InlineData(new[] { GamepadButton.RightFaceDown, GamepadButton.MiddleRight }, new[] { Key.Space, Key.P })]
    [InlineData(new[] { GamepadButton.LeftFaceUp, GamepadButton.LeftFaceLeft }, new[] { Key.Up, Key.Left })]
    [InlineData(new[] { GamepadButton.LeftFaceDown, GamepadButton.LeftFaceRight }, new[] { Key.Down, Key.Right })]
    [InlineData(new[] { GamepadButton.RightFaceUp, GamepadButton.RightFaceLeft }, new Key[0])]
    public void A_pads_buttons_add_the_keys_they_stand_for_to_those_of_the_keyboard(GamepadButton[] down, Key[] expected)
    {
        // A key already held, as if from the keyboard; Read must add to the set without clearing
        // it.
        var held = new HashSet<Key> { Key.M };
        // Only pad 2 answers, so Read has to look past the first pad.
        GamepadMap.Read(pad => pad == 2, (pad, button) => pad == 2 && down.Contains(button), held);
        Assert.Equal(expected.Append(Key.M).Order(), held.Order());
    }

    [Fact]
    public void A_pad_that_is_not_connected_presses_nothing()
    {
        var held = new HashSet<Key>();
        // Each button reports itself down, so only the connection check can keep the set empty.
        GamepadMap.Read(_ => false, (_, _) => true, held);
        Assert.Empty(held);
    }
}
