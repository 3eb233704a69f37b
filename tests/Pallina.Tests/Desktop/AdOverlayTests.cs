/*
 * Measures the text that AdOverlayPass gives for a test advertisement, in the rasterised game
 * font, against the card and the control's pill. Moments crosses three placements with four
 * elapsed times, making twelve cases, and the theory advances a new AdShowing to each moment
 * before reading its lines and then its control.
 */
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ads;
using Pallina.Game.Texts;
using Pallina.Platform.Ads;
using Xunit;

namespace Pallina.Tests.Desktop;

/// <summary>The test advertisement's words, measured in the game's font: plain, fitting their card and their pill.</summary>
public sealed class AdOverlayTests
{
    private const float CardPadding = 40f;
    private const float PillPadding = 28f;

    public static TheoryData<string, string?, double> Moments()
    {
        var data = new TheoryData<string, string?, double>();
        // As the game asks: the two videos pay, the interstitial does not.
        foreach (var (placement, reward) in new[] { (AdPlacement.Default, "+40 monete"), (AdPlacement.Video, "+40 monete"), (AdPlacement.Interstitial, (string?)null) })
            foreach (var elapsed in new[] { 0.0, 1.2, 2.5, 5.0 })
                data.Add(placement, reward, elapsed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_line_is_plain_Italian_that_fits_the_card_and_the_pill_is_solid_and_holds_its_words(string placement, string? reward, double elapsed)
    {
        var ad = new AdShowing(AdPlacement.Named(placement)!, new ShowOptions { Reward = reward });
        ad.Advance(elapsed);
        using var font = GameFont.Rasterise();
        Assert.NotNull(font);
        // Letter spacing scales with the size, so each text is measured at the size it is drawn
        // at.
        float Width(string text, float size) => font!.Measure(text, size, size * TextPass.SpacingPerPixel).X;

        var lines = AdOverlayPass.Lines(ad, Language.Italiano).ToList();
        Assert.Contains(lines, l => l.Text.Contains("PROVA", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Text.Contains("Interstitial", StringComparison.OrdinalIgnoreCase));
        if (reward is not null) Assert.Contains(lines, l => l.Text.Contains(reward, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.True(Width(l.Text, l.Size) <= AdOverlayPass.CardSize.X - 2 * CardPadding, $"'{l.Text}' is wider than the card"));

        // The pattern fails when ControlLook gives null, meaning no pill at this moment; only the
        // Video placement may do that, and nothing is left to measure.
        if (AdOverlayPass.ControlLook(ad, Language.Italiano) is not var (label, fill))
        {
            Assert.Equal(AdPlacement.Video, placement);
            return;
        }
        Assert.Equal(255, fill.A);
        // The padding comes off both sides, so the words get the pill's size less 56 in width and
        // in height.
        var room = AdOverlayLayout.ControlSize - new System.Numerics.Vector2(2 * PillPadding);
        Assert.True(Width(label, AdOverlayPass.ControlTextSize) <= room.X, $"'{label}' is wider than its pill: {Width(label, AdOverlayPass.ControlTextSize)}");
        Assert.True(AdOverlayPass.ControlTextSize <= room.Y);
    }
}
