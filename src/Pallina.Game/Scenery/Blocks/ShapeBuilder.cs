using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Lays out one block in its own frame (a right-hand block, origin at the block's position): corridors along
/// centre lines, rooms with the corridor coming in and going out through their corners, the spawn trigger at
/// the entrance and the obstacles.
/// </summary>
internal sealed class ShapeBuilder(string name, float width)
{
    /// <summary>Floors reach under the walls by half their thickness, so no gap shows between floor and wall.</summary>
    private static readonly float FloorReach = Walls.Thickness;

    // The spawn trigger is a band straight across the course, below the entrance of the block (in the block
    // before it): every ball going forward crosses it, at one height whatever its line, and early enough that
    // the block it places, even one straight ahead, is still beyond the top of the tallest screen.
    public const float TriggerAboveEntrance = 4f;
    private const float TriggerWidth = 30f;
    private const float TriggerThickness = 1f;

    private readonly List<Slab> _floors = new();
    private readonly WallPieces _walls = new();
    private readonly List<Obstacle> _obstacles = new();
    private readonly List<Slab> _coinPieces = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _coinRooms = new();

    /// <summary>How wide a stretch of corridor a coin's centre may lie in.</summary>
    private float CoinWidth => width - 2f * CoinFloor.Clearance;

    /// <summary>
    /// A corridor of the block's width along <paramref name="centre"/>. Its ends are cuts shared with a neighbour,
    /// unless <paramref name="closedStart"/> closes the first end with a wall across.
    /// </summary>
    public ShapeBuilder Corridor(IReadOnlyList<Vector2> centre, bool closedStart = false)
    {
        var right = Edge(centre, Plane.Right);
        var left = Edge(centre, Plane.Left);
        left.Reverse();
        var startEnd = closedStart ? Walls.Thickness : Walls.Seam;
        Walls.Add(right, startEnd, Walls.Seam, _walls);
        Walls.Add(left, Walls.Seam, startEnd, _walls);
        // The wall across the start, walked with the corridor on its left like every other.
        if (closedStart) Walls.Add([left[^1], right[0]], 0f, 0f, _walls);

        for (var i = 0; i + 1 < centre.Count; i++)
        {
            var before = i == 0 ? Walls.Seam : 0f;
            var past = i + 2 == centre.Count ? Walls.Seam : 0f;
            _floors.Add(Slab.Along(centre[i], centre[i + 1], width + FloorReach, before, past));
            if (i > 0) Elbow(centre[i - 1], centre[i], centre[i + 1]);
            _coinPieces.Add(Slab.Along(centre[i], centre[i + 1], CoinWidth));
        }
        return this;
    }

    /// <summary>
    /// A rectangular room from <paramref name="min"/> to <paramref name="max"/>: the corridor comes in from the
    /// entrance through the room's corner nearest to it and leaves toward the exit through the corner nearest to that.
    /// </summary>
    public ShapeBuilder Room(Vector2 min, Vector2 max, bool nextOnRight)
    {
        var room = new Room(min, max);
        var entrance = Ports.Entrance;
        var inward = Ports.InDirection;
        var exit = Ports.Exit(nextOnRight);
        var outward = Ports.OutDirection(nextOnRight);
        var half = width / 2f;

        var inRight = entrance + Plane.Right(inward) * half;
        var inLeft = entrance + Plane.Left(inward) * half;
        var outRight = exit + Plane.Right(outward) * half;
        var outLeft = exit + Plane.Left(outward) * half;
        var hitInRight = room.Entry(inRight, inward);
        var hitInLeft = room.Entry(inLeft, inward);
        var hitOutRight = room.Entry(outRight, -outward);
        var hitOutLeft = room.Entry(outLeft, -outward);

        Walls.Add([inRight, .. room.Around(hitInRight, hitOutRight), outRight], Walls.Seam, Walls.Seam, _walls);
        Walls.Add([outLeft, .. room.Around(hitOutLeft, hitInLeft), inLeft], Walls.Seam, Walls.Seam, _walls);

        var reach = FloorReach / 2f;
        _floors.Add(new Slab((min + max) / 2f, max - min + new Vector2(2f * reach), 0f));
        _floors.Add(Leg(room, entrance, inward, reach));
        _floors.Add(Leg(room, exit, -outward, reach));

        var clearance = new Vector2(CoinFloor.Clearance);
        _coinRooms.Add((min + clearance, max - clearance));
        _coinPieces.Add(CoinLeg(entrance, inward, inRight, hitInRight, inLeft, hitInLeft));
        _coinPieces.Add(CoinLeg(exit, -outward, outRight, hitOutRight, outLeft, hitOutLeft));
        return this;
    }

    public ShapeBuilder With(params Obstacle[] obstacles)
    {
        _obstacles.AddRange(obstacles);
        return this;
    }

    /// <summary>The finished block; unless told otherwise, its trigger is a band across the course just before the entrance.</summary>
    public BlockShape Build(bool nextOnRight, IReadOnlyList<Vector2> guide, Slab? trigger = null)
    {
        var band = new Slab(Ports.Entrance + new Vector2(0f, TriggerAboveEntrance), new Vector2(TriggerWidth, TriggerThickness), 0f);
        var spawn = trigger ?? band;
        return new BlockShape(name, _floors.ToArray(), _walls.Walls.ToArray(), _walls.Posts.ToArray(), _walls.Caps.ToArray(), _walls.Shadows.ToArray(), spawn, nextOnRight, _obstacles.ToArray(), guide,
            CoinFloor.Free(_coinPieces, _coinRooms, _obstacles));
    }

    /// <summary>A volume across the corridor, into the walls on both sides, between two points of its centre line.</summary>
    public Slab Across(Vector2 from, Vector2 to) => Slab.Along(from, to, width + 2f * Walls.Thickness);

    /// <summary>One side of a corridor: each centre segment moved sideways by half the width, consecutive ones met at a mitre.</summary>
    private List<Vector2> Edge(IReadOnlyList<Vector2> centre, Func<Vector2, Vector2> side)
    {
        var half = width / 2f;
        var edge = new List<Vector2> { centre[0] + side(Vector2.Normalize(centre[1] - centre[0])) * half };
        for (var i = 1; i + 1 < centre.Count; i++)
        {
            var d1 = Vector2.Normalize(centre[i] - centre[i - 1]);
            var d2 = Vector2.Normalize(centre[i + 1] - centre[i]);
            edge.Add(Plane.Meet(centre[i] + side(d1) * half, d1, centre[i] + side(d2) * half, d2) ?? centre[i] + side(d2) * half);
        }
        edge.Add(centre[^1] + side(Vector2.Normalize(centre[^1] - centre[^2])) * half);
        return edge;
    }

    /// <summary>
    /// The floor that fills the outside of a bend between two floor pieces cut square at the bend, out to the
    /// mitre where the outer walls meet. Each side of the bisector is a right triangle, laid as a stair of
    /// strips along its leg, whose ends reach past the outer face by at most a third of the wall's thickness, so they stay under it.
    /// </summary>
    private void Elbow(Vector2 from, Vector2 at, Vector2 to)
    {
        var d1 = Vector2.Normalize(at - from);
        var d2 = Vector2.Normalize(to - at);
        var turn = Plane.Cross(d1, d2);
        if (MathF.Abs(turn) < 1e-5f) return;
        Func<Vector2, Vector2> outside = turn > 0f ? Plane.Right : Plane.Left;
        var half = (width + FloorReach) / 2f;
        var cos = Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f);
        var tan = MathF.Tan(MathF.Acos(cos) / 2f);
        // Past a right angle a strip's square end pokes out beyond the far leg's outer face by -cos/strips of the half width.
        var strips = Math.Max(1, (int)MathF.Ceiling(3f * half * -cos / Walls.Thickness));
        for (var k = 0; k < strips; k++)
        {
            var near = half * k / strips;
            var far = half * (k + 1) / strips;
            var reach = far * tan + Walls.Seam;
            var mid = (near + far) / 2f;
            _floors.Add(Slab.Along(at + outside(d1) * mid, at + outside(d1) * mid + d1 * reach, far - near + Walls.Seam, Walls.Seam));
            _floors.Add(Slab.Along(at + outside(d2) * mid - d2 * reach, at + outside(d2) * mid, far - near + Walls.Seam, 0f, Walls.Seam));
        }
    }

    /// <summary>
    /// The stretch of a leg into a room where a coin may lie: from the port to a clearance short of where the
    /// first of its two walls meets the room's, so the corner where they meet stays clear.
    /// </summary>
    private Slab CoinLeg(Vector2 port, Vector2 intoRoom, Vector2 rightEdge, Vector2 rightHit, Vector2 leftEdge, Vector2 leftHit)
    {
        var length = MathF.Min(Vector2.Distance(rightEdge, rightHit), Vector2.Distance(leftEdge, leftHit)) - CoinFloor.Clearance;
        return Slab.Along(port, port + intoRoom * MathF.Max(length, 0.01f), CoinWidth);
    }

    /// <summary>The floor of a leg from a port into a room, long enough that its far end lies wholly on the room's floor.</summary>
    private Slab Leg(Room room, Vector2 port, Vector2 intoRoom, float reach)
    {
        var across = Plane.Left(intoRoom) * ((width + FloorReach) / 2f);
        var length = 1f;
        while (!(room.Contains(port + intoRoom * length + across, reach) && room.Contains(port + intoRoom * length - across, reach)))
            length += 0.25f;
        return Slab.Along(port, port + intoRoom * length, width + FloorReach, Walls.Seam);
    }
}
