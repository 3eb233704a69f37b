using System.Numerics;
using Pallina.Platform.Physics;

namespace Pallina.Game.Autoplay;

/// <summary>
/// What a solid box covers in the course plane, and how it has been moving: a rectangle (centre, unit axes,
/// half extents) with its change per physics step. Boxes that turn are kept as the circle they sweep.
/// </summary>
internal readonly record struct Footprint(Vector2 Centre, Vector2 AxisX, Vector2 AxisY, Vector2 Half, Vector2 Drift, Vector2 Growth, bool Spins)
{
    /// <summary>The footprint of a box collider as its transform stands now, and the depth range it covers along z.</summary>
    public static Footprint Of(BoxCollider box, out float nearZ, out float farZ)
    {
        var m = box.Transform.WorldMatrix;
        var centre = Vector3.Transform(box.Center, m);
        Span<Vector3> edges =
        [
            new Vector3(m.M11, m.M12, m.M13) * (box.Size.X / 2f),
            new Vector3(m.M21, m.M22, m.M23) * (box.Size.Y / 2f),
            new Vector3(m.M31, m.M32, m.M33) * (box.Size.Z / 2f),
        ];
        // The edge that points most along z is the box's depth; the other two lie in the course plane.
        var depth = 0;
        for (var i = 1; i < 3; i++)
            if (Slope(edges[i]) > Slope(edges[depth])) depth = i;
        var a = edges[(depth + 1) % 3];
        var b = edges[(depth + 2) % 3];
        var reach = MathF.Abs(edges[0].Z) + MathF.Abs(edges[1].Z) + MathF.Abs(edges[2].Z);
        nearZ = centre.Z - reach;
        farZ = centre.Z + reach;
        var ax = new Vector2(a.X, a.Y);
        var ay = new Vector2(b.X, b.Y);
        var half = new Vector2(ax.Length(), ay.Length());
        return new Footprint(new Vector2(centre.X, centre.Y), Unit(ax), Unit(ay), half, Vector2.Zero, Vector2.Zero, false);
    }

    /// <summary>The same box with the motion seen between an earlier look and this one, <paramref name="steps"/> steps apart.</summary>
    public Footprint MovingSince(in Footprint before, int steps)
    {
        var drift = (Centre - before.Centre) / steps;
        var growth = (Half - before.Half) / steps;
        var spins = MathF.Abs(Plane(AxisX, before.AxisX)) > 1e-4f;
        return this with { Drift = drift, Growth = growth, Spins = spins };
    }

    /// <summary>How far a point is from the box as it will stand <paramref name="steps"/> steps from now.</summary>
    public float DistanceAt(Vector2 point, int steps)
    {
        var centre = Centre + Drift * steps;
        var half = Half + Growth * steps;
        var d = point - centre;
        if (Spins) return MathF.Max(0f, d.Length() - half.Length());
        var local = new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
        var outside = Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero);
        return outside.Length();
    }

    /// <summary>A radius around the box's centre that holds it wherever it will be within <paramref name="steps"/> steps.</summary>
    public float ReachWithin(int steps) => (Half + Vector2.Max(Growth, Vector2.Zero) * steps).Length() + Drift.Length() * steps;

    private static float Slope(Vector3 v) => v.LengthSquared() < 1e-12f ? 0f : MathF.Abs(v.Z) / v.Length();

    private static float Plane(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(v);
}
