using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Render;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run's materials, made fresh for each load of the scene. The walls change colour with the band, so the
/// player sees the course get harder, and the floor takes a faint tint of the same; floors are flat and light,
/// with soft bands across the view that stream past as the ball runs, drawn in the world rather than on each
/// piece so the pieces they are made of never show; a wall has a light cap along its top and casts a shadow on
/// the floor; obstacles wear hazard stripes; coins are gold, the blue ones star-marked.
/// </summary>
internal sealed class Palette
{
    /// <summary>World units from one band of the floor to the next.</summary>
    public const float FloorBands = 5f;

    public Material Obstacle { get; } = new("ostacolo", Colour.FromRgb(0xFF8A1F)) { Pattern = Pattern.Stripes, SecondColour = Colour.FromRgb(0x2B2B2B) };
    public Material Coin { get; } = new("moneta", Colour.FromRgb(0xFFC83D)) { Pattern = Pattern.Rings, SecondColour = Colour.FromRgb(0xE09A00), Lit = false };
    public Material BlueCoin { get; } = new("moneta blu", Colour.FromRgb(0x2F8CFF)) { Pattern = Pattern.Stars, SecondColour = Colour.White, Lit = false };
    private readonly BandLook _base = new("", 0x2D7FF9, 0xDDE3EC, 0xB8C3D4, 0x86B6FF);
    private readonly BandLook _from50 = new(" 50", 0x8B45D6, 0xE3DFEC, 0xC3BAD6, 0xC59DF0);
    private readonly BandLook _from100 = new(" 100", 0xE5383B, 0xECDFE0, 0xD5BFC1, 0xF69A9C);

    /// <summary>The sky behind the course: the backdrop's top, and the colour the lost view's far end fades into.</summary>
    public static Colour Sky => Colour.FromRgb(0x161E2E);

    public Material Wall(Band band) => Look(band).Wall;

    public Material Floor(Band band) => Look(band).Floor;

    public Material Shadow(Band band) => Look(band).Shadow;

    public Material Cap(Band band) => Look(band).Cap;

    private BandLook Look(Band band) => band switch
    {
        Band.Base => _base,
        Band.From50 => _from50,
        _ => _from100,
    };

    /// <summary>A band's materials for its walls and floors, named with the band's suffix.</summary>
    private sealed class BandLook(string suffix, int wall, int floor, int shadow, int cap)
    {
        public Material Wall { get; } = new("muro" + suffix, Colour.FromRgb(wall));
        public Material Floor { get; } = new("pavimento" + suffix, Colour.FromRgb(floor)) { Lit = false, Bands = FloorBands };
        public Material Shadow { get; } = new("ombra muro" + suffix, Colour.FromRgb(shadow)) { Lit = false };
        public Material Cap { get; } = new("cima muro" + suffix, Colour.FromRgb(cap)) { Lit = false };
    }
}
