/*
 * Checks that touches made by tap keys or the autopilot reach the game's input but press no
 * button, while a real finger still does. BottomButton puts a counting button at the bottom
 * centre, and each test steps the host through press and release, because a click is only counted
 * on release.
 */
using System.Numerics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Engine;

namespace Pallina.Tests.UI;

public class StandInTouchTests
{
    private sealed class Clicks : Behaviour
    {
        public int Count;
        public void Hit() => Count++;
    }

    /// <summary>A button across the bottom centre of the canvas, where the tap keys and the autopilot touch.</summary>
    private static (HeadlessHost Host, Clicks Clicks, Button Button) BottomButton()
    {
        Clicks? clicks = null;
        Button? button = null;
        var host = TestHost.Create(scene =>
        {
            clicks = scene.CreateObject("c").AddComponent(new Clicks());
            var b = scene.CreateObject("bottom");
            // The sprite is centred on its anchor, so it covers x from 340 to 740 and y up to 100;
            // a tap at (540, 20) falls inside.
            b.AddComponent(new Sprite { Anchor = new Vector2(0.5f, 0f), Size = new Vector2(400, 200) });
            button = b.AddComponent(new Button().Bind(clicks, nameof(Clicks.Hit)));
        });
        return (host, clicks!, button!);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Up)]
    public void A_tap_key_presses_no_button_at_the_bottom_centre_but_the_game_still_sees_its_touch(Key key)
    {
        var (host, clicks, button) = BottomButton();
        host.Key(key, true);
        host.Step();
        // The game reads the key as one touch, even though the button below ignores it.
        Assert.Equal(1, host.Engine.Input.TouchCount);
        Assert.False(button.IsPressed);
        host.Key(key, false);
        host.Step();
        Assert.Equal(0, clicks.Count);

        // A real tap at the same place shows that the count stayed at 0 because of the key, not
        // because the button was out of reach.
        host.Tap(540, 20);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void A_finger_held_with_a_tap_key_still_clicks()
    {
        var (host, clicks, _) = BottomButton();
        host.Key(Key.Space, true);
        host.Step();
        host.Tap(540, 20);
        Assert.Equal(1, clicks.Count);
    }

    private sealed class AlwaysTouching : IAutoPlayer
    {
        public bool WantsTouch(Platform.Engine engine) => true;
    }

    [Fact]
    public void The_autopilots_tap_anywhere_presses_no_button()
    {
        var (host, clicks, _) = BottomButton();
        host.Host.AutoPlayer = new AlwaysTouching();
        host.Step(3);
        // Ends the autopilot's touch; the step after it is the one in which a wrongly caught press
        // would turn into a click.
        host.Host.AutoplayOn = false;
        host.Step();
        Assert.Equal(0, clicks.Count);
    }
}
