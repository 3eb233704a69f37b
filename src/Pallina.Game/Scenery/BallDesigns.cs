using Pallina.Game.Record;
using Pallina.Game.Texts;
using Pallina.Platform.Render;

namespace Pallina.Game.Scenery;

/// <summary>
/// The 22 ball designs, indexed by design number: each a colour with a pattern in a second colour, so that
/// every design differs from every other and its roll shows; and its short name.
/// </summary>
public static class BallDesigns
{
    private static readonly (int Colour, Pattern Pattern, int Second, TextKey Name)[] Designs =
    [
        (0xF2C14E, Pattern.Stripes, 0x3A2E0A, TextKey.BallGoldStripes),
        (0xE74C3C, Pattern.Dots, 0xFFFFFF, TextKey.BallRedDots),
        (0x27AE60, Pattern.Checker, 0xFFFFFF, TextKey.BallGreenChecks),
        (0x2980B9, Pattern.Rings, 0xFFFFFF, TextKey.BallBlueRings),
        (0xE67E22, Pattern.Halves, 0xFFFFFF, TextKey.BallOrangeHalves),
        (0x8E44AD, Pattern.Stars, 0xFFE066, TextKey.BallPurpleStars),
        (0x16A085, Pattern.Spiral, 0xFFFFFF, TextKey.BallTealSpiral),
        (0xFF6FA8, Pattern.Stripes, 0xFFFFFF, TextKey.BallPinkStripes),
        (0x34495E, Pattern.Dots, 0xF39C12, TextKey.BallNightDots),
        (0xA3D62B, Pattern.Checker, 0x1E5631, TextKey.BallLimeChecks),
        (0x48C9B0, Pattern.Rings, 0x1B2631, TextKey.BallAquaRings),
        (0xC0392B, Pattern.Halves, 0x111111, TextKey.BallRedAndBlack),
        (0x5DADE2, Pattern.Stars, 0xFFFFFF, TextKey.BallStarrySky),
        (0xD63384, Pattern.Spiral, 0xFFE066, TextKey.BallMagentaSpiral),
        (0x8D5524, Pattern.Stripes, 0xF5DEB3, TextKey.BallHazelStripes),
        (0xBDC3C7, Pattern.Dots, 0xC0392B, TextKey.BallSilverDots),
        (0x222222, Pattern.Checker, 0xFFFFFF, TextKey.BallChessboard),
        (0xF5F5F5, Pattern.Rings, 0xE74C3C, TextKey.BallTarget),
        (0xA8E6CF, Pattern.Halves, 0x117A65, TextKey.BallMint),
        (0xFF7F50, Pattern.Stars, 0x1B2A49, TextKey.BallCoralStars),
        (0x3F51B5, Pattern.Spiral, 0x7FDBFF, TextKey.BallWhirlpool),
        (0xFFD700, Pattern.Checker, 0x111111, TextKey.BallGoldenChecks),
    ];

    /// <summary>What design <paramref name="design"/> is called, as the player reads it.</summary>
    public static TextKey NameOf(int design) => Designs[design].Name;

    /// <summary>A new material for every design, in design order.</summary>
    public static Material[] Create()
    {
        var materials = new Material[RecordKeys.BallDesigns];
        for (var i = 0; i < materials.Length; i++)
        {
            var (colour, pattern, second, _) = Designs[i];
            materials[i] = new Material($"pallina {i}", Colour.FromRgb(colour)) { Pattern = pattern, SecondColour = Colour.FromRgb(second) };
        }
        return materials;
    }
}
