/*
 * Checks the interface's calculations against numbers worked out by hand, without opening a
 * window. Canvas rectangles measure y from the bottom, while boxes and scissors measure it from
 * the top, so several expected values come from that flip. Only the scale test builds a scene, as
 * it needs real parents and children. The last three tests cover mipmap chains, where the levels
 * lie one after another in a single array, largest first.
 */
using System.Numerics;
using System.Text;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Platform.Render;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Input;
using Pallina.Platform.UI;
using Pallina.Tests.Engine;
using Raylib_cs;

namespace Pallina.Tests.Desktop;

/// <summary>The interface pass's arithmetic: where things land on the canvas, how they are cut and coloured.</summary>
public class UiDrawingTests
{
    /// <summary>
    /// Left edge 10, top 20, right edge 410, bottom 120.
    /// </summary>
    private static readonly Rectangle Box = new(10, 20, 400, 100);

    [Theory]
    [InlineData(TextAlign.Centre, 100f, 0, 1, 50f, 160f, 45f)]
    [InlineData(TextAlign.Left, 100f, 0, 1, 50f, 10f, 45f)]
    [InlineData(TextAlign.Right, 100f, 0, 1, 50f, 310f, 45f)]
    // Three lines of 20 px, 23 px apart: a block 66 px tall, its top 17 px below the box's.
    [InlineData(TextAlign.Left, 100f, 0, 3, 20f, 10f, 37f)]
    [InlineData(TextAlign.Right, 30f, 2, 3, 20f, 380f, 83f)]
    // A line wider than its box spills out evenly on both sides.
    [InlineData(TextAlign.Centre, 500f, 0, 1, 50f, -40f, 45f)]
    public void Lines_are_aligned_in_the_box_and_the_block_is_centred_vertically(TextAlign align, float width, int index, int count, float size, float x, float y)
    {
        // For the right-aligned third line, x is 410 - 30 = 380, and y is the block's top at 37
        // plus two steps of 23, giving 83.
        var origin = UiTextLayout.LineOrigin(Box, align, width, index, count, size);
        Assert.Equal(x, origin.X, 3);
        Assert.Equal(y, origin.Y, 3);
    }

    [Theory]
    [InlineData(100f, 200f, 300f, 400f, 100, 1320, 300, 400)]
    [InlineData(100.4f, 200.6f, 300.2f, 400f, 100, 1319, 301, 400)]
    // Off the canvas's top: the scissor starts above it, which the GPU simply cuts.
    [InlineData(0f, 1800f, 1080f, 300f, 0, -180, 1080, 300)]
    public void A_clip_window_becomes_a_scissor_in_pixels_from_the_top(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        var clip = new UiRect(new Vector2(x, y), new Vector2(w, h));
        // The window has the canvas's own size, so one unit is one pixel and there are no bars. In
        // the first row the top is 1920 - 200 - 400 = 1320. In the second, the left edge 100.4
        // becomes 100 and the width 301, which reaches past the right edge at 400.6.
        Assert.Equal((sx, sy, sw, sh), UiGeometry.Scissor(clip, Letterbox.Of(CanvasLayout.For(1080, 1920))));
        // The same flip without rounding: the box keeps its fractions.
        var box = UiGeometry.TopLeft(clip, 1920);
        Assert.Equal(1920 - y - h, box.Y, 3);
        Assert.Equal((x, w, h), (box.X, box.Width, box.Height));
    }

    [Fact]
    public void Fonts_and_corners_follow_the_scale_of_the_object_and_its_parents()
    {
        Label? label = null, flat = null;
        var host = TestHost.Create(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.LocalScale = new Vector3(0.5f, 0.25f, 1f);
            label = parent.CreateChild("label").AddComponent(new Label { Size = new Vector2(300, 80) });
            label.Transform.LocalScale = new Vector3(1f, 2f, 1f);
            flat = scene.CreateObject("flat").AddComponent(new Label { Size = new Vector2(300, 0) });
        });
        var ui = host.Engine.Scene.Ui;
        // The parent's 0.25 times the label's own 2 gives 0.5.
        Assert.Equal(0.5f, UiGeometry.VerticalScale(label!, ui.RectOf(label!)), 4);
        // A label of no height offers nothing to measure a scale by, and must give exactly 1.
        Assert.Equal(1f, UiGeometry.VerticalScale(flat!, ui.RectOf(flat!)));
    }

    /// <summary>
    /// Roundness is twice the radius over the shorter side, held at 1: 24 on a side of 140 gives
    /// 48/140, while 100 would give 200/140 and is cut. A side of zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(24f, 560f, 140f, 48f / 140f)]
    [InlineData(100f, 560f, 140f, 1f)]
    [InlineData(0f, 560f, 140f, 0f)]
    [InlineData(24f, 0f, 140f, 0f)]
    public void A_corner_radius_becomes_raylibs_roundness_of_the_shorter_side(float radius, float width, float height, float roundness)
    {
        Assert.Equal(roundness, UiGeometry.Roundness(radius, width, height), 5);
    }

    [Fact]
    public void A_pressed_button_at_half_opacity_draws_darker_and_premultiplied()
    {
        // The tint multiplies the colour channels, 0.5 × 0.8 = 0.4, while the opacity passed in
        // becomes the alpha; the colour's own 0.9 plays no part.
        var colour = UiColours.Combine(new Colour(1f, 0.5f, 0f, 0.9f), 0.5f, new Colour(0.8f, 0.8f, 0.8f));
        Assert.Equal(new Colour(0.8f, 0.4f, 0f, 0.5f), colour);
        var drawn = UiColours.Premultiplied(colour);
        // Channels are multiplied by alpha before becoming bytes: 0.8 × 0.5 × 255 = 102, and the
        // alpha's 127.5 rounds to 128.
        Assert.Equal((102, 51, 0, 128), (drawn.R, drawn.G, drawn.B, drawn.A));
    }

    /// <summary>
    /// The limit is half a step of a byte: 0.0015 × 255 is about 0.38 and rounds to 0, but 0.003 ×
    /// 255 is about 0.77 and rounds to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.0015f, true)]
    [InlineData(0.003f, false)]
    public void Only_an_opacity_that_rounds_to_nothing_is_skipped(float alpha, bool invisible)
    {
        Assert.Equal(invisible, UiColours.Invisible(alpha));
    }

    [Theory]
    [InlineData(0.3f, 0.18f, 0.3f, 0.82f, 0.82f, 0.5f)]
    [InlineData(0.3f, 0.18f, 0.82f, 0.5f, 0.3f, 0.82f)]
    [InlineData(0.12f, 0.52f, 0.88f, 0.52f, 0.5f, 0.88f)]
    public void Triangles_are_drawn_counter_clockwise_whatever_order_a_recipe_gives(float ax, float ay, float bx, float by, float cx, float cy)
    {
        var a = new Vector2(ax, ay);
        var (b, c) = UiSpritePainter.CounterClockwise(a, new Vector2(bx, by), new Vector2(cx, cy));
        var (ab, ac) = (b - a, c - a);
        // A positive cross product means counter-clockwise with y pointing up. The first two rows
        // are one triangle in both orders: the first gives about -0.33, so b and c must be
        // swapped; the second is kept.
        Assert.True(ab.X * ac.Y - ab.Y * ac.X > 0);
        // Shows that the two corners were at most swapped, not replaced.
        Assert.Equal(new[] { bx, cx }.Order(), new[] { b.X, c.X }.Order());
    }

    [Fact]
    public void A_text_is_kept_as_terminated_utf8_lines_each_measured_once()
    {
        var measured = new List<string>();
        var lines = UiTextLines.Of("Menù\n\n42", line =>
        {
            // The last byte is the terminator, left out so the text can be compared.
            measured.Add(Encoding.UTF8.GetString(line.AsSpan(0, line.Length - 1)));
            return line.Length;
        });
        Assert.Equal(["Menù", "", "42"], measured);
        Assert.All(lines.Lines, l => Assert.Equal(0, l[^1]));
        // The measure returns the byte count with the terminator: "Menù" takes 5 bytes, as ù needs
        // two, plus one.
        Assert.Equal([6f, 1f, 3f], lines.UnitWidths);
    }

    [Fact]
    public void Each_mipmap_level_averages_two_by_two_texels_down_to_one()
    {
        // A 4 x 4 sprite: its left half opaque white (premultiplied), its right half empty.
        var top = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 2; x++)
                top.AsSpan((y * 4 + x) * 4, 4).Fill(255);
        var chain = Mipmaps.Chain(top, 4, 4, 4, out var levels);

        Assert.Equal(3, levels);
        Assert.Equal(top, chain[..64]);
        // Level 1 starts after the 64 bytes of level 0 and holds two rows of one white and one
        // empty texel. The last level averages them to 127.5, rounded to 128.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0 }, chain[64..80]);
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain[80..]);
    }

    [Fact]
    public void A_mask_twice_as_wide_as_high_halves_to_one_texel_averaging_pairs_once_a_side_is_one()
    {
        // A 4 x 2 mask, one byte a texel: 0 40 80 120 over 160 200 240 255.
        byte[] top = [0, 40, 80, 120, 160, 200, 240, 255];
        var chain = Mipmaps.Chain(top, 4, 2, 1, out var levels);

        Assert.Equal(3, levels);
        // After the 8 bytes of level 0 come (0 + 40 + 160 + 200) / 4 = 100 and (80 + 120 + 240 +
        // 255) / 4 = 173.75, rounded to 174. With one row left, the next level averages just that
        // pair: 137.
        Assert.Equal(new byte[] { 100, 174 }, chain[8..10]);
        Assert.Equal(new byte[] { 137 }, chain[10..]);
    }

    /// <summary>
    /// One unfit side is enough for a refusal, as 128 by 48 shows, and zero does not count as a
    /// power of two.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(96, 96)]
    [InlineData(128, 48)]
    public void Mipmaps_need_power_of_two_sides(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Mipmaps.Chain(new byte[Math.Max(1, width * height * 4)], width, height, 4, out _));
    }
}
