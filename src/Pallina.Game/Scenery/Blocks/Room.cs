using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>An upright rectangle in a block's frame, walked counter-clockwise from its lower-left corner.</summary>
internal readonly record struct Room(Vector2 Min, Vector2 Max)
{
    private float W => Max.X - Min.X;
    private float H => Max.Y - Min.Y;
    private float Perimeter => 2f * (W + H);

    public bool Contains(Vector2 p, float margin = 0f) =>
        p.X >= Min.X - margin && p.X <= Max.X + margin && p.Y >= Min.Y - margin && p.Y <= Max.Y + margin;

    /// <summary>Where a ray from outside first meets the rectangle's edge.</summary>
    public Vector2 Entry(Vector2 origin, Vector2 direction)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? Min.X : Min.Y;
            var hi = axis == 0 ? Max.X : Max.Y;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) throw new InvalidOperationException($"A ray from {origin} misses the room.");
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        if (near > far || near <= 0f) throw new InvalidOperationException($"A ray from {origin} along {direction} does not come into the room from outside.");
        return origin + direction * near;
    }

    /// <summary>The two points and the corners met between them, going counter-clockwise along the edge from the first.</summary>
    public IEnumerable<Vector2> Around(Vector2 from, Vector2 to)
    {
        var start = Distance(from);
        var span = Wrap(Distance(to) - start);
        yield return from;
        Vector2[] corners = [Min, new(Max.X, Min.Y), Max, new(Min.X, Max.Y)];
        float[] at = [0f, W, W + H, 2f * W + H];
        var along = new float[4];
        for (var i = 0; i < 4; i++) along[i] = Wrap(at[i] - start);
        Array.Sort(along, corners);
        for (var i = 0; i < 4; i++)
            if (along[i] > 1e-4f && along[i] < span - 1e-4f) yield return corners[i];
        yield return to;
    }

    private float Wrap(float s) => ((s % Perimeter) + Perimeter) % Perimeter;

    /// <summary>How far along the edge, counter-clockwise from the lower-left corner, a point on the edge lies.</summary>
    private float Distance(Vector2 p)
    {
        const float onEdge = 1e-3f;
        if (MathF.Abs(p.Y - Min.Y) < onEdge) return p.X - Min.X;
        if (MathF.Abs(p.X - Max.X) < onEdge) return W + (p.Y - Min.Y);
        if (MathF.Abs(p.Y - Max.Y) < onEdge) return W + H + (Max.X - p.X);
        return 2f * W + H + (Max.Y - p.Y);
    }
}
