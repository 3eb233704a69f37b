/*
 * Checks the masks PatternPainter paints, one byte a texel, where 0 is the ball's first colour and
 * 255 its second. Mask paints a pattern into a new buffer of the exact size required, and the
 * tests then look at single rows, the overall share of the second colour, or whole masks side by
 * side.
 */
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;

namespace Pallina.Tests.Desktop;

public class PatternPainterTests
{
    private static byte[] Mask(Pattern pattern)
    {
        var mask = new byte[PatternPainter.Width * PatternPainter.Height];
        PatternPainter.Paint(pattern, mask);
        return mask;
    }

    /// <summary>
    /// Runs from 0, all first colour, to 1, all second; a half-covered edge texel counts as about
    /// half.
    /// </summary>
    private static double SecondShare(byte[] mask) => mask.Sum(b => (double)b) / (255.0 * mask.Length);

    [Fact]
    public void Plain_is_the_first_colour_everywhere()
    {
        Assert.All(Mask(Pattern.Plain), b => Assert.Equal(0, b));
    }

    [Fact]
    public void Halves_split_the_ball_down_the_middle()
    {
        var mask = Mask(Pattern.Halves);
        var row = mask.AsSpan(10 * PatternPainter.Width, PatternPainter.Width);
        Assert.All(row[..(PatternPainter.Width / 2)].ToArray(), b => Assert.Equal(0, b));
        Assert.All(row[(PatternPainter.Width / 2)..].ToArray(), b => Assert.Equal(255, b));
    }

    /// <summary>
    /// Taken from the enum, so a pattern added there is tested without a change here.
    /// </summary>
    public static TheoryData<Pattern> Figured => new(Enum.GetValues<Pattern>().Where(p => p != Pattern.Plain));

    [Theory]
    [MemberData(nameof(Figured))]
    public void Every_figured_pattern_shows_both_colours_with_soft_edges(Pattern pattern)
    {
        var mask = Mask(pattern);
        Assert.InRange(SecondShare(mask), 0.1, 0.9);
        // Stripes, checks and halves change colour on texel boundaries; every other edge is antialiased.
        if (pattern is not (Pattern.Stripes or Pattern.Checker or Pattern.Halves)) Assert.Contains(mask, b => b is > 0 and < 255);
    }

    [Fact]
    public void No_two_patterns_look_alike()
    {
        // Compares every pair once. The failure message turns an index back into a pattern, so its
        // names rely on enum values counting up from 0.
        var masks = Enum.GetValues<Pattern>().Select(Mask).ToList();
        for (var i = 0; i < masks.Count; i++)
        for (var j = i + 1; j < masks.Count; j++)
            Assert.False(masks[i].AsSpan().SequenceEqual(masks[j]), $"{(Pattern)i} and {(Pattern)j} paint the same mask.");
    }

    [Fact]
    public void A_mask_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PatternPainter.Paint(Pattern.Dots, new byte[16]));
    }
}
