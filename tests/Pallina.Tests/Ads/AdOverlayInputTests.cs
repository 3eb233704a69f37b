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
    private static LocalAdService AtItsEnd() => Shown(AdPlacement.Video, 10);

    /// <summary>A skippable advertisement past its skip's wait, before its end, so that its control skips it.</summary>
    private static LocalAdService Skippable()
    {
        var ads = Shown(AdPlacement.Interstitial, AdPlacement.SkipAfter + 0.5);
        Assert.True(ads.Showing is { CanSkip: true, Ended: false });
        return ads;
    }

    private static LocalAdService Shown(string placement, double seconds, Action<ShowResult>? answered = null)
    {
        var ads = new LocalAdService();
        ads.Initialize("12345", testMode: true);
        ads.Update(LocalAdService.ReadyDelay);
        ads.Show(placement, new ShowOptions { ResultCallback = answered });
        ads.Update(seconds);
        Assert.True(ads.IsShowing);
        return ads;
    }

    private static PointerSample[] FingerAt(Vector2 at) => [new(0, at)];

    /// <summary>
    /// Before the end, a click is a press and a release over the control; anywhere else, even a pixel past its
    /// edge, it does nothing. Offsets are whole half-sizes of the control (from its centre) plus a nudge in pixels.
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
    public void Before_the_end_a_click_skips_the_advertisement_only_inside_its_control(float halvesX, float nudgeX, float halvesY, float nudgeY, bool closes)
    {
        var ads = Skippable();
        var overlay = new AdOverlayInput();
        var half = AdOverlayLayout.ControlSize / 2f;
        var at = Control + new Vector2(halvesX * half.X + nudgeX, halvesY * half.Y + nudgeY);
        Assert.False(overlay.Read(ads, Canvas, FingerAt(at), NoKeys));
        Assert.Equal(closes, overlay.Read(ads, Canvas, [], NoKeys));
        Assert.Equal(!closes, ads.IsShowing);
    }

    /// <summary>
    /// Once it has ended (and told its finish), a click anywhere on it closes it; a finger put down before the end,
    /// off the control, closes nothing when lifted after it. Points in canvas pixels.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, true, true)]
    [InlineData(5f, 5f, true, true)]
    [InlineData(1075f, 1915f, true, true)]
    [InlineData(540f, 960f, false, false)]
    public void At_the_end_a_click_anywhere_closes_it(float x, float y, bool downAfterTheEnd, bool closes)
    {
        ShowResult? answer = null;
        var ads = Shown(AdPlacement.Video, 4, r => answer = r);
        var overlay = new AdOverlayInput();
        var finger = FingerAt(new Vector2(x, y));
        if (downAfterTheEnd) ads.Update(2);
        Assert.False(overlay.Read(ads, Canvas, finger, NoKeys));
        if (!downAfterTheEnd) ads.Update(2);
        Assert.True(ads.Showing is { CanClose: true });
        Assert.Equal(closes, overlay.Read(ads, Canvas, [], NoKeys));
        Assert.Equal(!closes, ads.IsShowing);
        ads.Update(0);
        Assert.Equal(ShowResult.Finished, answer);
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
