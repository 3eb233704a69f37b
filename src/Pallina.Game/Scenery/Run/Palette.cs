using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Render;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// The run's materials, made fresh for each load of the scene. The walls change colour with the band, so the
/// player sees the course get harder; floors are flat, plain and light, so the pieces
/// they are made of never show; obstacles wear hazard stripes; coins are gold, the blue ones star-marked.
/// </summary>
internal sealed class Palette
{
    public Material Floor { get; } = new("pavimento", Colour.FromRgb(0xDDE3EC)) { Lit = false };
    public Material Obstacle { get; } = new("ostacolo", Colour.FromRgb(0xFF8A1F)) { Pattern = Pattern.Stripes, SecondColour = Colour.FromRgb(0x2B2B2B) };
    public Material Coin { get; } = new("moneta", Colour.FromRgb(0xFFC83D)) { Pattern = Pattern.Rings, SecondColour = Colour.FromRgb(0xE09A00), Lit = false };
    public Material BlueCoin { get; } = new("moneta blu", Colour.FromRgb(0x2F8CFF)) { Pattern = Pattern.Stars, SecondColour = Colour.White, Lit = false };
    private readonly Material _baseWall = new("muro", Colour.FromRgb(0x2D7FF9));
    private readonly Material _wall50 = new("muro 50", Colour.FromRgb(0x8B45D6));
    private readonly Material _wall100 = new("muro 100", Colour.FromRgb(0xE5383B));

    /// <summary>The sky behind the course: the backdrop's top, and the colour the lost view's far end fades into.</summary>
    public static Colour Sky => Colour.FromRgb(0x161E2E);

    public Material Wall(Band band) => band switch
    {
        Band.Base => _baseWall,
        Band.From50 => _wall50,
        _ => _wall100,
    };
}
