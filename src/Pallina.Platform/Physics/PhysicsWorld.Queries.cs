using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pallina.Platform.Physics;

/// <summary>
/// Questions about the scene for code that looks ahead (the autopilot). They see colliders where their
/// transforms are now, allocate nothing, and skip triggers unless asked.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private DynamicTree.RayCastFilterPre? _rayFilter;
    private bool _queryTriggers;

    /// <summary>A ray that starts inside a collider does not hit that collider.</summary>
    private static readonly DynamicTree.RayCastFilterPost StartsOutside = static r => r.Normal.LengthSquared() > 0f;

    private static readonly Comparison<Collider> ByAge = static (a, b) => a.Shape!.ShapeId.CompareTo(b.Shape!.ShapeId);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; the direction need not be of unit length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        SyncTransforms();
        var unit = direction / length;
        _queryTriggers = includeTriggers;
        _rayFilter ??= Accepts;
        if (!_world.DynamicTree.RayCast(origin, unit, maxDistance, _rayFilter, StartsOutside, out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(ColliderOf((RigidBodyShape)proxy!)!, origin + unit * lambda, lambda, normal);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that overlap the sphere, oldest first; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        SyncTransforms();
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector at = centre;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) continue;
            if (collider.IsTrigger && !includeTriggers) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) results.Add(collider);
        }
        _candidates.Clear();
        results.Sort(ByAge);
        return results.Count;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && ColliderOf(shape) is { } collider && (_queryTriggers || !collider.IsTrigger);
}
