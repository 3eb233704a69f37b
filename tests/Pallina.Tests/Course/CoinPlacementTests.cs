/*
 * Puts coins beside blocks in a test scene and asks of each position whether a ball could take the
 * coin there. One test feeds a grid of draws straight to PavimentoMonete.PuntoLibero, another runs
 * the ball's own spawn methods, and both hand the result to Reachable. Reachable tries walls, then
 * floor, then obstacle paths, and gives the first failure as its reason. The remaining test checks
 * that a good draw is left alone.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Blocks;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

/// <summary>
/// Every coin lies where a ball can take it: on its block's floor, clear of every wall, and off the strips the
/// block's obstacles sweep. Checked against the blocks as built (their floor boxes, wall colliders and moving
/// obstacles), not against the zones the spawn step moves coins into.
/// </summary>
public class CoinPlacementTests
{
    // The blue coin's radius: the larger of the two coins.
    private const float CoinRadius = 1.1f;
    /// <summary>
    /// The rectangle of draws, relative to the block's origin: X from -9 to 9, and Y from -18 to
    /// -5, since Near and Far are used negated.
    /// </summary>
    private const float Spread = 9f;
    private const float Near = 5f;
    private const float Far = 18f;

    public static TheoryData<string, bool> Sets => new()
    {
        { "Base", true }, { "Base", false }, { "From50", true }, { "From50", false }, { "From100", true }, { "From100", false },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_draw_beside_every_template_ends_on_its_floor_clear_of_walls_and_obstacle_paths(string band, bool right)
    {
        var rig = new GameRig();
        var templates = CourseSets.Templates(rig.Ball, band, right);
        for (var i = 0; i < templates.Length; i++)
        {
            // Blocks stand 100 apart, so the coins tried on one are not measured against the walls
            // of the next.
            var origin = new Vector2(3000f + 100f * i, 3000f);
            var block = rig.Place(templates[i], new Vector3(origin, right ? 1f : -1f));
            var floor = block.GetComponent<PavimentoMonete>()!;
            var moved = 0;
            // Steps of 0.5 are exact in a float, so both ends are reached: 37 by 27, or 999 draws
            // for each block.
            for (var x = -Spread; x <= Spread; x += 0.5f)
                for (var y = -Far; y <= -Near; y += 0.5f)
                {
                    var drawn = new Vector2(x, y);
                    var placed = origin + floor.PuntoLibero(drawn);
                    // PuntoLibero works relative to the block, so the origin is added to both
                    // sides; a draw it returns unchanged then compares exactly equal.
                    if (placed != origin + drawn) moved++;
                    Assert.True(Reachable(rig, block, placed, out var why), $"{block.Name}: a coin drawn at {drawn} lies at {placed - origin}: {why}");
                }
            // Guards the test itself: if no draw had needed moving, the loop would have shown
            // nothing about the moving.
            Assert.True(moved > 0, $"{block.Name}: no draw was moved, yet the draw's rectangle is wider than any block's floor");
        }
    }

    [Fact]
    public void A_draw_already_on_the_floor_and_clear_stays_where_it_was_drawn()
    {
        var rig = new GameRig();
        var block = rig.Place(rig.Ball.allBlocchiDX[0], new Vector3(3000f, 3000f, 1f));
        // The straight block's centre line leaves by its last leg, straight into the exit.
        var onLine = Ports.ExitRight - 3f * Ports.Heading(right: true);
        // Compared without tolerance, as a good draw must come back unchanged and not merely
        // close.
        Assert.Equal(onLine, block.GetComponent<PavimentoMonete>()!.PuntoLibero(onLine));
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(7ul)]
    [InlineData(42ul)]
    public void Thousands_of_spawns_through_all_three_bands_leave_every_coin_reachable(ulong seed)
    {
        var rig = new GameRig(seed: seed);
        rig.Host.Step();
        var ball = rig.Ball;
        // The sides come from a generator of their own with the same seed, so a failing seed
        // replays the same choices.
        var sides = new Random((int)seed);
        // The distance runs from 0 to 149 ten times over, which returns to each band again and
        // again.
        for (var spawn = 0; spawn < 1500; spawn++)
        {
            // The band follows the run's distance: base, from 50, from 100.
            rig.Store.SetInt(RecordKeys.DistanzaPartita, spawn % 150);
            if (sides.Next(2) == 0) ball.SpawnBloccoDX();
            else ball.SpawnBloccoSX();
            // A spawn adds the coin and then the block, so they are the last two roots. The tag
            // check below catches a change in that order.
            var roots = rig.Scene.Roots;
            var block = roots[^1];
            var coin = roots[^2];
            Assert.Contains(coin.Tag, new[] { RunTags.moneta, RunTags.monetablu });
            var at = new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y);
            Assert.True(Reachable(rig, block, at, out var why), $"seed {seed}, spawn {spawn} in {block.Name}: coin at {at - new Vector2(block.Transform.Position.X, block.Transform.Position.Y)}: {why}");
        }
    }

    /// <summary>
    /// One list reused by the thousands of probes; Reachable fills and reads it under a lock
    /// because it is static.
    /// </summary>
    private static readonly List<Collider> Hits = new();

    private static bool Reachable(GameRig rig, GameObject block, Vector2 at, out string why)
    {
        lock (Hits)
        {
            rig.Scene.Physics.OverlapSphere(new Vector3(at, GameRig.BallZ), CoinRadius, Hits);
            // Colliders on objects with a Behaviour are passed over, as moving obstacles are
            // judged by SweptBy over their whole way and not where they stand now.
            if (Hits.FirstOrDefault(h => h.GameObject.GetComponent<Behaviour>() is null) is { } wall)
            {
                why = $"touches {wall.GameObject.Name}";
                return false;
            }
        }
        // Only the coin's centre has to be on a floor box, and any one box will do; the wall check
        // has already dealt with its edge.
        if (!block.SelfAndDescendants().Any(o => o.Name == "pavimento" && Inside(o.Transform, at)))
        {
            why = "off the floor";
            return false;
        }
        foreach (var o in block.SelfAndDescendants())
            if (SweptBy(o, at) is { } obstacle)
            {
                why = $"in the path of {obstacle}";
                return false;
            }
        why = "";
        return true;
    }

    private static bool Inside(Transform box, Vector2 at)
    {
        // In the box's own space its sides lie at -0.5 and 0.5 whatever its size or turn. On a box
        // 10 wide, a point 4 from the centre becomes 0.4 and is inside, while one at 6 becomes 0.6
        // and is not.
        Matrix4x4.Invert(box.WorldMatrix, out var toBox);
        var p = Vector3.Transform(new Vector3(at, box.Position.Z), toBox);
        return MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f;
    }

    /// <summary>The obstacle's name when the coin's disc meets what it covers on its whole way, from start to stop.</summary>
    private static string? SweptBy(GameObject o, Vector2 at)
    {
        // Taken as the start of the obstacle's way, so this must run before the obstacle has
        // moved. A rotating one uses half its X scale for height as well as width, because its
        // length can stand upright as it turns.
        var p = o.Transform.Position;
        var s = o.Transform.LocalScale;
        (float MinX, float MaxX, float MinY, float MaxY)? swept = o switch
        {
            _ when o.GetComponent<ostacolini>() is not null => (p.X - s.X / 2, p.X + s.X / 2, p.Y - s.Y / 2, p.Y + ostacolini.Corsa + s.Y / 2),
            _ when o.GetComponent<ostacoloRotante>() is not null => (p.X - s.X / 2, p.X + s.X / 2, p.Y - s.X / 2, p.Y + ostacolini.Corsa + s.X / 2),
            _ when o.GetComponent<chiusuraAlto>() is { } a => Gate(p.Y, a.posBarrieraFinaleA!.Position.Y, s.Y),
            _ when o.GetComponent<chiusuraBasso>() is { } b => Gate(p.Y, b.posBarrieraFinaleB!.Position.Y, s.Y),
            _ => null,
        };
        if (swept is not { } r) return null;
        // The disc is treated as its enclosing square, which is stricter at corners; just touching
        // counts as clear. With MaxX at 2, a coin centred at X 3 reaches back to 1.9 and is not
        // clear on that side.
        var clear = at.X + CoinRadius <= r.MinX || at.X - CoinRadius >= r.MaxX || at.Y + CoinRadius <= r.MinY || at.Y - CoinRadius >= r.MaxY;
        return clear ? null : o.Name;
    }

    /// <summary>
    /// The infinite width leaves the decision to height alone. Min and Max allow for a gate moving
    /// either way: from 10 to 4 with thickness 2 it covers 3 to 11.
    /// </summary>
    private static (float, float, float, float) Gate(float from, float to, float thickness) =>
        (float.NegativeInfinity, float.PositiveInfinity, MathF.Min(from, to) - thickness / 2, MathF.Max(from, to) + thickness / 2);
}
