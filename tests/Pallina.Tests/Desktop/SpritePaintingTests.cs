using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Game;
using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Tests.Desktop;

/// <summary>Sprites painted on the CPU: what each shape covers, how colours mix, and that painting side by side changes nothing.</summary>
public class SpritePaintingTests
{
    private const int Side = 64;
    private static readonly Colour Red = new(1f, 0f, 0f, 1f);

    /// <summary>The pixel (x from the left, y from the bottom) holding the fraction's point, as premultiplied RGBA bytes.</summary>
    private static byte[] At(byte[] pixels, float x, float y)
    {
        var (px, py) = ((int)(x * Side), (int)(y * Side));
        return pixels.AsSpan((py * Side + px) * 4, 4).ToArray();
    }

    private static byte[] Paint(Action<ISpritePainter> recipe, Func<FontAtlas?>? font = null)
    {
        using var painter = new UiSpritePainter(Side, font ?? (() => null));
        recipe(painter);
        var pixels = new byte[Side * Side * 4];
        painter.CopyTo(pixels);
        return pixels;
    }

    public static TheoryData<string, float, float, float, float> Shapes => new()
    {
        // Shape, a point well inside, a point well outside (fractions from the bottom-left).
        { "circle", 0.5f, 0.5f, 0.9f, 0.9f },
        { "ring", 0.5f, 0.85f, 0.5f, 0.5f },
        { "rounded rectangle", 0.5f, 0.3f, 0.12f, 0.12f },
        { "triangle", 0.5f, 0.3f, 0.9f, 0.9f },
        { "line", 0.5f, 0.5f, 0.5f, 0.8f },
    };

    private static void Draw(ISpritePainter p, string shape)
    {
        switch (shape)
        {
            case "circle": p.Circle(new Vector2(0.5f), 0.3f, Red); break;
            case "ring": p.Ring(new Vector2(0.5f), 0.25f, 0.4f, Red); break;
            case "rounded rectangle": p.Rectangle(new Vector2(0.1f), new Vector2(0.9f, 0.5f), Red, cornerRadius: 0.15f); break;
            // Corners given clockwise: the painter turns them round, as it must for either order.
            case "triangle": p.Triangle(new Vector2(0.2f, 0.2f), new Vector2(0.5f, 0.8f), new Vector2(0.8f, 0.2f), Red); break;
            case "line": p.Line(new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f), 0.1f, Red); break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_covers_its_inside_leaves_its_outside_and_softens_its_edge(string shape, float inX, float inY, float outX, float outY)
    {
        var pixels = Paint(p => Draw(p, shape));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(pixels, inX, inY));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, At(pixels, outX, outY));
        // Somewhere along the edge a pixel is only partly covered: edges are smooth.
        Assert.Contains(Enumerable.Range(0, Side * Side), i => pixels[i * 4 + 3] is > 0 and < 255);
    }

    [Fact]
    public void Colours_are_kept_multiplied_by_alpha_and_a_transparent_shape_cuts_through()
    {
        var pixels = Paint(p =>
        {
            p.Rectangle(Vector2.Zero, Vector2.One, new Colour(1f, 1f, 1f, 0.5f));
            p.Circle(new Vector2(0.25f), 0.1f, new Colour(0f, 0f, 0f, 0f));
        });
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, At(pixels, 0.75f, 0.75f));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, At(pixels, 0.25f, 0.25f));
    }

    [Fact]
    public void Rows_run_from_the_bottom_as_recipes_measure()
    {
        var pixels = Paint(p => p.Rectangle(Vector2.Zero, new Vector2(1f, 0.25f), Red));
        Assert.Equal(255, pixels[3]);
        Assert.Equal(0, pixels[(Side - 1) * Side * 4 + 3]);
    }

    [Fact]
    public void Text_is_laid_out_as_raylib_measures_it_and_painted_inside_its_box()
    {
        using var atlas = GameFont.Rasterise();
        Assert.NotNull(atlas);
        // Raylib measures a font without the GPU; its texture is simply not made.
        var font = Raylib.LoadFontEx(GameFont.FilePath, atlas!.BaseSize, GameFont.CodePoints(), GameFont.CodePoints().Length);
        try
        {
            foreach (var text in new[] { "250", "Più è", "A b" })
            {
                var ours = atlas.Measure(text, 40f, 0.8f);
                var raylib = Raylib.MeasureTextEx(font, text, 40f, 0.8f);
                Assert.Equal(raylib.X, ours.X, 2);
                Assert.Equal(raylib.Y, ours.Y, 2);
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
        }

        var pixels = Paint(p => p.Text("88", new Vector2(0.5f), 0.3f, Red), () => atlas);
        var covered = Enumerable.Range(0, Side * Side).Where(i => pixels[i * 4 + 3] > 0).Select(i => (X: i % Side, Y: i / Side)).ToList();
        Assert.NotEmpty(covered);
        // Two digits 0.3 high, centred: inside the middle band and across its centre line.
        Assert.All(covered, p => Assert.InRange(p.Y, Side * 0.3, Side * 0.7));
        Assert.Contains(covered, p => p.X < Side / 2);
        Assert.Contains(covered, p => p.X >= Side / 2);
    }

    // Cut to what its glyphs fill, but to a power of two, so texture coordinates stay exact and no glyph loses a texel.
    [Fact]
    public void The_font_atlas_is_cut_to_its_glyphs_and_keeps_every_one_whole()
    {
        using var atlas = GameFont.Rasterise()!;
        var every = string.Concat(GameFont.CodePoints().Select(char.ConvertFromUtf32));
        var bottom = atlas.Layout(every, Vector2.Zero, atlas.BaseSize, 0).Max(quad => quad.From.Y + quad.From.Height);

        Assert.True(System.Numerics.BitOperations.IsPow2(atlas.Height));
        Assert.InRange(bottom, atlas.Height / 2f + 1, atlas.Height);
    }

    [Fact]
    public void The_games_sprites_painted_side_by_side_are_the_ones_painted_one_at_a_time()
    {
        var atlas = new SpriteAtlas();
        GameSetup.RegisterSprites(atlas);
        using var font = GameFont.Rasterise();
        var images = SpriteImages.Paint(atlas, () => font);

        foreach (var name in atlas.Names)
        {
            using var painter = new UiSpritePainter(SpriteImages.Side, () => font);
            atlas.TryPaint(name, painter);
            var alone = new byte[SpriteImages.Side * SpriteImages.Side * 4];
            painter.CopyTo(alone);
            Assert.True(images.Take(name, out var image), name);
            // Handed over once: its one user loads it and nothing keeps a second copy.
            Assert.False(images.Take(name, out _), name);
            Assert.True(alone.AsSpan().SequenceEqual(image.Chain.AsSpan(0, alone.Length)), name);
            Assert.Contains(alone.Where((_, i) => i % 4 == 3), a => a > 0);
        }
    }
}
