using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.UI;

namespace Pallina.Game.Art;

/// <summary>
/// The game's icon, painted as its sprites are: the ball at a turn of its walled course, on the run's night
/// blue, in a rounded square. The window shows it, and a desktop's menus show it from the installed picture.
/// </summary>
public static class GameIcon
{
    private static readonly Colour Sky = Colour.FromRgb(0x161E2E);
    private static readonly Colour Wall = Colour.FromRgb(0x2D7FF9);
    private static readonly Colour Floor = Colour.FromRgb(0xDDE3EC);
    private static readonly Colour Ball = Colour.FromRgb(0xF2C14E);
    private static readonly Colour BallShade = Colour.FromRgb(0xC9962A);
    private static readonly Colour Coin = Colour.FromRgb(0xFFC83D);
    private static readonly Colour Shadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Colour Cut = new(0f, 0f, 0f, 0f);

    /// <summary>The course's corners, from the bottom of the picture up: one turn, as a tap makes it.</summary>
    private static readonly Vector2[] Course = [new(0.4f, -0.05f), new(0.66f, 0.42f), new(0.4f, 1.05f)];

    public static void Paint(ISpritePainter p)
    {
        p.Rectangle(new(0.04f, 0.04f), new(0.96f, 0.96f), Sky, 0.2f);
        Corridor(p, 0.3f, Wall);
        Corridor(p, 0.21f, Floor);
        // The course runs off the square's flat top and bottom; what passes them is cut away.
        p.Rectangle(new(0f, 0f), new(1f, 0.04f), Cut);
        p.Rectangle(new(0f, 0.96f), new(1f, 1f), Cut);

        p.Circle(new(0.5f, 0.8f), 0.05f, Coin);
        p.Circle(new(0.64f, 0.4f), 0.12f, Shadow);
        p.Circle(new(0.62f, 0.43f), 0.12f, BallShade);
        p.Circle(new(0.605f, 0.445f), 0.1f, Ball);
        p.Circle(new(0.57f, 0.49f), 0.032f, Colour.White);
    }

    /// <summary>The course as a band of the width, its turns rounded.</summary>
    private static void Corridor(ISpritePainter p, float width, Colour colour)
    {
        for (var i = 1; i < Course.Length; i++) p.Line(Course[i - 1], Course[i], width, colour);
        for (var i = 1; i < Course.Length - 1; i++) p.Circle(Course[i], width / 2f, colour);
    }
}
