using System.Numerics;
using Pallina.Platform.Ads;
using Pallina.Platform.Input;

namespace Pallina.Tests.Ads;

/// <summary>The player's hands over the overlay: what closes the advertisement, and what reaches the game once it has gone.</summary>
public class AdOverlayInputTests
{
    private static readonly Vector2 Canvas = new(1080f, 1920f);
    private static readonly Vector2 Control = AdOverlayLayout.ControlCentre(Canvas.X, Canvas.Y);
    private static readonly HashSet<Key> NoKeys = [];

    /// <summary>An advertisement on the screen at its end, so that its control closes it.</summary>
    private static LocalAdService AtItsEnd()
    {
        var ads = new LocalAdService();
        ads.Initialize("12345", testMode: true);
        ads.Update(LocalAdService.ReadyDelay);
        ads.Show(AdPlacement.Video, new ShowOptions());
        ads.Update(10);
        Assert.True(ads.Showing is { CanClose: true });
        return ads;
    }

    private static PointerSample[] FingerAt(Vector2 at) => [new(0, at)];

    /// <summary>
    /// A click is a press and a release over the control; anywhere else, even a pixel past its edge, it does nothing.
    /// Offsets are whole half-sizes of the control (from its centre) plus a nudge in pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(-1f, 1f, 1f, -1f, true)]
    [InlineData(1f, -1f, -1f, 1f, true)]
    [InlineData(1f, 1f, 0f, 0f, false)]
    [InlineData(-1f, -1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1f, 1f, false)]
    [InlineData(0f, 0f, -1f, -1f, false)]
    [InlineData(-4f, 0f, -14f, 0f, false)]
    public void A_click_closes_the_advertisement_only_inside_its_control(float halvesX, float nudgeX, float halvesY, float nudgeY, bool closes)
    {
        var ads = AtItsEnd();
        var overlay = new AdOverlayInput();
        var half = AdOverlayLayout.ControlSize / 2f;
        var at = Control + new Vector2(halvesX * half.X + nudgeX, halvesY * half.Y + nudgeY);
        Assert.False(overlay.Read(ads, Canvas, FingerAt(at), NoKeys));
        Assert.Equal(closes, overlay.Read(ads, Canvas, [], NoKeys));
        Assert.Equal(!closes, ads.IsShowing);
    }

    [Fact]
    public void The_key_that_closed_it_reaches_the_game_again_once_let_go_and_pressed_anew()
    {
        var ads = AtItsEnd();
        var overlay = new AdOverlayInput();
        HashSet<Key> enter = [Key.Enter];
        Assert.True(overlay.Read(ads, Canvas, [], enter));
        Assert.False(ads.IsShowing);

        Assert.Empty(overlay.ForGame(enter));
        Assert.Equal([Key.Space], overlay.ForGame(new HashSet<Key> { Key.Enter, Key.Space }));
        Assert.Empty(overlay.ForGame(NoKeys));
        Assert.Equal(enter, overlay.ForGame(enter));
    }

    [Fact]
    public void A_finger_put_down_over_it_reaches_the_game_again_once_lifted_and_put_down_anew()
    {
        var ads = AtItsEnd();
        var overlay = new AdOverlayInput();
        var finger = FingerAt(new Vector2(540f, 500f));
        Assert.False(overlay.Read(ads, Canvas, finger, NoKeys));
        Assert.True(overlay.Read(ads, Canvas, finger, new HashSet<Key> { Key.Escape }));
        Assert.False(ads.IsShowing);

        Assert.Empty(overlay.ForGame(finger));
        Assert.Empty(overlay.ForGame([]));
        Assert.Equal(finger, overlay.ForGame(finger));
    }
}
