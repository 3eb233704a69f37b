using System.Numerics;
using Pallina.Game.Run;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// The block designs of each band, as right-hand blocks; the left-hand sets are their mirror images. A design
/// may appear more than once in a set, which makes it come up more often. Corridors narrow from band to band
/// (the ball is 2 across) and obstacles get more frequent.
/// </summary>
internal static class BlockCatalogue
{
    public static float Width(Band band) => band switch
    {
        Band.Base => 8.5f,
        Band.From50 => 7f,
        _ => 6f,
    };

    /// <summary>The right-hand set of a band: 11 blocks in the base band, 12 from 50, 3 from 100.</summary>
    public static IReadOnlyList<BlockShape> RightSet(Band band)
    {
        var w = Width(band);
        return band switch
        {
            Band.Base =>
            [
                Straight(w), Straight(w), Straight(w), Turn(w), Turn(w), Turn(w), Bracket(w), Bracket(w),
                Plaza(w, nextOnRight: true), Plaza(w, nextOnRight: false), SliderRoom(w, SliderStartYBase),
            ],
            Band.From50 =>
            [
                Straight(w), Straight(w), Turn(w), Turn(w), Bracket(w), Bracket(w),
                SliderRoom(w, SliderStartY50), SliderTurn(w), SliderPairTurn(w), SpinnerRoom(w, SpinnerStartY50), SpinnerTurn(w, SpinnerStartY50), Gate(w),
            ],
            _ => [Bracket(w), SpinnerRoom(w, SpinnerStartY100), SliderPairTurn(w)],
        };
    }

    // Rooms span 14 across, with their upper left corner on the entrance's line and their lower corners on the
    // exits' lines, so each leg comes in or goes out through a corner. Their top stays low enough that a room
    // spawned as the ball reaches the trigger of the block before is still beyond the top of the screen.
    private const float RoomHalfWidth = 7f;
    private static readonly Vector2 RoomMin = new(-RoomHalfWidth, Ports.ExitRight.Y + (Ports.ExitRight.X - RoomHalfWidth) / CourseLayout.SbandamentoPerAvanti);
    private static readonly Vector2 RoomMax = new(RoomHalfWidth, Ports.Entrance.Y - (RoomHalfWidth + Ports.Entrance.X) / CourseLayout.SbandamentoPerAvanti);

    // A room is too narrow for a turn's single bend, so the way through one that turns bends three times.
    private static readonly float[] RoomTurnLegs = [8f, 10f / 3f];

    private static readonly Vector2 SliderSize = new(3f, 1.5f);

    // Sliders start near the room's far wall; spinners, which are faster, start under it or beyond, so that each
    // has left the screen before it slides out under the near wall, yet is inside the room once it comes into
    // sight. How far beyond depends on the band's speeds: the slower the ball, the earlier a spinner gets there.
    private const float SliderStartY = -11f;
    private const float SliderStartYBase = -9f;
    private const float SliderStartY50 = -6f;
    private const float SpinnerStartY50 = -17.5f;
    private const float SpinnerStartY100 = -14f;
    private const float SpinnerLength = 5f;
    private const float SpinnerThickness = 0.9f;

    // A straight goes right, back left and right again; its outer legs are as long as each other.
    private const float StraightOuterLeg = (CourseLayout.Avanti + CourseLayout.Laterale / CourseLayout.SbandamentoPerAvanti) / 4f;

    private static BlockShape Straight(float w) => Corridor("straight", w, true, Ports.Weave(nextOnRight: true, StraightOuterLeg));

    private static BlockShape Turn(float w) => Corridor("turn", w, false, Ports.Weave(nextOnRight: false));

    /// <summary>A turn that weaves twice on the way: a W of four legs, each a quarter of the row.</summary>
    private static BlockShape Bracket(float w) =>
        Corridor("bracket", w, false, Ports.Weave(nextOnRight: false, CourseLayout.Avanti / 4f, CourseLayout.Avanti / 4f));

    private static BlockShape Corridor(string name, float w, bool nextOnRight, Vector2[] centre) =>
        new ShapeBuilder(name, w).Corridor(centre).Build(nextOnRight, centre);

    private static BlockShape Plaza(float w, bool nextOnRight) =>
        Room(nextOnRight ? "plaza" : "plaza turn", w, nextOnRight);

    // A sliding obstacle meets the ball higher or lower in its room depending on the ball's speed, so each one
    // keeps to the side of the room away from the exit: passing it on the exit side is safe at any speed.
    private static BlockShape SliderRoom(float w, float startY) =>
        Room("slider", w, true, new Slider(new Vector2(-4f, startY), SliderSize));

    private static BlockShape SliderTurn(float w) =>
        Room("slider turn", w, false, new Slider(new Vector2(1.5f, SliderStartY), SliderSize));

    /// <summary>Two sliders abreast over the right of the room: the way through is the lane along the left wall.</summary>
    private static BlockShape SliderPairTurn(float w) =>
        Room("slider pair turn", w, false,
            new Slider(new Vector2(0f, SliderStartY), SliderSize),
            new Slider(new Vector2(4.5f, SliderStartY), SliderSize));

    private static BlockShape SpinnerRoom(float w, float startY) =>
        Room("spinner", w, true, new Spinner(new Vector2(-2.5f, startY), SpinnerLength, SpinnerThickness));

    private static BlockShape SpinnerTurn(float w, float startY) =>
        Room("spinner turn", w, false, new Spinner(new Vector2(2f, startY), SpinnerLength, SpinnerThickness));

    /// <summary>
    /// Two halves that grow out of opposite walls while they close in on the middle of the room, where they stop
    /// 6 apart. They stay on the stretch of each wall between the openings to the corridor.
    /// </summary>
    private static BlockShape Gate(float w)
    {
        const float perScale = 0.5f;
        const float startStretch = 4f;
        const float thickness = 1f;
        // The way through crosses the room's middle line at its middle, between its two bends.
        var middle = (RoomMin.Y + RoomMax.Y) / 2f;
        return Room("gate", w, true,
            new GateHalf(new Vector2(RoomMin.X, middle + 2f), 1f, middle, Upper: true, perScale, startStretch, thickness),
            new GateHalf(new Vector2(RoomMax.X, middle - 2f), -1f, middle, Upper: false, perScale, startStretch, thickness));
    }

    private static BlockShape Room(string name, float w, bool nextOnRight, params Obstacle[] obstacles) =>
        new ShapeBuilder(name, w).Room(RoomMin, RoomMax, nextOnRight).With(obstacles)
            .Build(nextOnRight, nextOnRight ? Ports.Weave(true, StraightOuterLeg) : Ports.Weave(false, RoomTurnLegs));
}
