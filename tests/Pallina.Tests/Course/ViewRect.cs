using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Course;

/// <summary>What the run camera shows of the course plane, on the widest screen the canvas allows (3:4).</summary>
internal readonly record struct ViewRect(Vector2 Min, Vector2 Max)
{
    private const float WidestAspect = 0.75f;

    public static ViewRect Of(Camera camera)
    {
        var half = new Vector2(camera.OrthographicSize * MathF.Max(camera.Aspect, WidestAspect), camera.OrthographicSize);
        var at = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        return new ViewRect(at - half, at + half);
    }

    /// <summary>Whether any drawn part of the object or its children lies inside the view.</summary>
    public bool Shows(GameObject obj)
    {
        foreach (var part in obj.SelfAndDescendants())
        {
            if (part.GetComponent<MeshRenderer>() is null) continue;
            var m = part.Transform.WorldMatrix;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var world = Vector3.Transform(local, m);
                lo = Vector2.Min(lo, new Vector2(world.X, world.Y));
                hi = Vector2.Max(hi, new Vector2(world.X, world.Y));
            }
            if (lo.X < Max.X && hi.X > Min.X && lo.Y < Max.Y && hi.Y > Min.Y) return true;
        }
        return false;
    }
}
