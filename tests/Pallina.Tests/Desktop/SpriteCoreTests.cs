/*
 * Checks SpriteCore, which finds a white circle around a sprite's middle, or null where none is
 * worth having. Recipe draws a named picture, Paint turns it into RGBA bytes, and the main test
 * compares the core found with those bytes texel by texel. Positions and radii are fractions of
 * the sprite's side.
 */
using System.Numerics;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Platform.Render;
using Pallina.Platform.UI;

namespace Pallina.Tests.Desktop;

/// <summary>The solid white middle a large sprite is filled flat over: it must hold only white, or the flat fill would change the picture.</summary>
public class SpriteCoreTests
{
    private const int Side = SpriteImages.Side;
    private static readonly Colour White = Colour.White;

    /// <summary>
    /// The font source gives null because no recipe here draws text.
    /// </summary>
    private static byte[] Paint(Action<ISpritePainter> recipe)
    {
        using var painter = new UiSpritePainter(Side, () => null);
        recipe(painter);
        var pixels = new byte[Side * Side * 4];
        painter.CopyTo(pixels);
        return pixels;
    }

    public static TheoryData<string, bool> Pictures => new()
    {
        // A picture, and whether a core worth drawing apart is expected.
        { "disc", true },
        { "disc off centre", true },
        { "disc with a coloured spot in the middle", false },
        { "disc with a hole beside the middle", true },
        { "ring", false },
        { "small disc", false },
        { "square", true },
    };

    /// <summary>
    /// Names must match those in Pictures: an unknown one draws nothing, which leaves an empty
    /// sprite without a core.
    /// </summary>
    private static void Recipe(string name, ISpritePainter p)
    {
        switch (name)
        {
            case "disc": p.Circle(new(0.5f, 0.5f), 0.5f, White); break;
            case "disc off centre": p.Circle(new(0.45f, 0.5f), 0.5f, White); break;
            case "disc with a coloured spot in the middle":
                p.Circle(new(0.5f, 0.5f), 0.5f, White);
                p.Circle(new(0.5f, 0.5f), 0.05f, new Colour(1f, 0.8f, 0.2f, 1f));
                break;
            case "disc with a hole beside the middle":
                p.Circle(new(0.5f, 0.5f), 0.5f, White);
                // A transparent circle cuts a hole. Its near edge is 0.35 - 0.04 = 0.31 from the
                // middle, so a smaller core still fits.
                p.Circle(new(0.5f, 0.85f), 0.04f, new Colour(0, 0, 0, 0));
                break;
            case "ring": p.Ring(new(0.5f, 0.5f), 0.3f, 0.5f, White); break;
            case "small disc": p.Circle(new(0.5f, 0.5f), 0.2f, White); break;
            case "square": p.Rectangle(new(0.1f, 0.1f), new(0.9f, 0.9f), White); break;
        }
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_core_holds_only_white_within_a_samples_reach(string picture, bool expected)
    {
        var texels = Paint(p => Recipe(picture, p));
        var core = SpriteCore.Of(texels, Side);

        Assert.Equal(expected, core is not null);
        // Pictures expected to have no core end here, with no texels to check.
        if (core is not { Radius: var radius }) return;
        // Every texel a bilinear sample inside the core blends from: those whose centre lies within a texel and a half of it.
        var reach = radius * Side + 1.5f;
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                // Distances run between texel centres, hence the added halves. A bilinear sample
                // blends texels less than one away along each axis, so at most about 1.42 away
                // diagonally, which the 1.5 in the reach covers.
                if (Vector2.Distance(new(x + 0.5f, y + 0.5f), new(Side / 2f)) >= reach) continue;
                Assert.True(texels.AsSpan(4 * (y * Side + x), 4).SequenceEqual(new byte[] { 255, 255, 255, 255 }), $"{picture}: texel {x},{y}");
            }
    }

    [Fact]
    public void The_menus_disc_is_nearly_all_core()
    {
        var core = SpriteCore.Of(Paint(p => p.Circle(new(0.5f, 0.5f), 0.5f, White)), Side);
        // The disc's radius is 0.5, so the soft rim and the sampling margin together may cost at
        // most 0.02 of the side.
        Assert.InRange(core!.Value.Radius, 0.48f, 0.5f);
    }
}
