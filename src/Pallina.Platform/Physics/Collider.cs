using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Pallina.Platform.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pallina.Platform.Physics;

/// <summary>
/// A shape that takes part in contacts. A trigger reports overlaps and pushes nothing. Its size and
/// <see cref="Center"/> are in the object's local space, scaled by the object's world scale. On an object with
/// a <see cref="Rigidbody"/> the shape rides on that body; otherwise it is a static body of its own that follows
/// the transform whenever the transform moves. Size and centre are read when the collider goes live and again
/// whenever its transform changes.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape is given, so an object scaled to nothing keeps a valid shape.</summary>
    private protected const float MinExtent = 1e-4f;

    public bool IsTrigger;
    public Vector3 Center;

    [RuntimeOnly] private RigidBodyShape? _shape;
    [RuntimeOnly] private RigidBodyShape? _inner;
    [RuntimeOnly] private JitterBody? _ownBody;
    [RuntimeOnly] private Rigidbody? _carrier;
    [RuntimeOnly] private Vector3 _extent;
    [RuntimeOnly] private Vector3 _offset;
    [RuntimeOnly] private Action? _onMoved;
    [RuntimeOnly] internal bool QueuedForSync;
    [RuntimeOnly] private bool _retired;

    /// <summary>The rigid body this collider rides on, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => _carrier;

    /// <summary>The shape in the world while the collider is live; a new one each time it goes back in.</summary>
    internal RigidBodyShape? Shape => _shape;

    /// <summary>Taken out of the physics world for good by <see cref="Retire"/>.</summary>
    public bool Retired => _retired;

    /// <summary>The shape's box in world units while it is in the world (after its last sync).</summary>
    public bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        (min, max) = _shape is { } shape ? ((Vector3)shape.WorldBoundingBox.Min, (Vector3)shape.WorldBoundingBox.Max) : default;
        return _shape is not null;
    }

    /// <summary>
    /// Takes the collider out of the physics world for good: it touches nothing and no query finds it, while its
    /// object and everything else on it stay as they are. For colliders nothing can reach any more, which would
    /// otherwise weigh on every step.
    /// </summary>
    public void Retire()
    {
        if (_retired) return;
        _retired = true;
        if (_onMoved is not null) Transform.PoseChanged -= _onMoved;
        Tear();
    }

    private PhysicsWorld World => GameObject.Scene.Physics;

    /// <summary>The shape's full size in world units for the given world scale, each component at least <see cref="MinExtent"/>.</summary>
    private protected abstract Vector3 Extent(Vector3 scale);

    private protected abstract RigidBodyShape CreateShape(Vector3 extent);

    private protected abstract void Resize(RigidBodyShape shape, Vector3 extent);

    internal override void OnLiveChanged(bool live)
    {
        _onMoved ??= () => World.QueueSync(this);
        if (_retired) return;
        if (live)
        {
            Transform.PoseChanged += _onMoved;
            Build();
        }
        else
        {
            Transform.PoseChanged -= _onMoved;
            Tear();
        }
    }

    /// <summary>Moves the shape to the object's rigid body or off it, when that body comes or goes.</summary>
    internal void Rehome()
    {
        if (_shape is null) return;
        Tear();
        if (IsLive) Build();
    }

    /// <summary>Brings the shape up to date with a transform that moved: size, offset, and the pose of a static body.</summary>
    internal void Sync()
    {
        QueuedForSync = false;
        if (_shape is null) return;
        var scale = Transform.LossyScale;
        var extent = Extent(scale);
        if (extent != _extent)
        {
            _extent = extent;
            Resize(_inner!, extent);
        }
        if (_carrier is not null)
        {
            if (Center * scale != _offset) Rehome();
            return;
        }
        PhysicsWorld.Place(_ownBody!, WorldCentre(), Transform.Rotation);
    }

    private void Build()
    {
        var scale = Transform.LossyScale;
        _extent = Extent(scale);
        _inner = CreateShape(_extent);
        var carrier = GameObject.GetComponent<Rigidbody>();
        if (carrier?.Body is { } dynamicBody)
        {
            _carrier = carrier;
            _offset = Center * scale;
            _shape = _offset == Vector3.Zero ? _inner : new TransformedShape(_inner, _offset);
            dynamicBody.AddShape(_shape, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            _shape = _inner;
            _ownBody = World.CreateStaticBody(WorldCentre(), Transform.Rotation, _shape);
        }
        World.Register(this, _shape);
    }

    private void Tear()
    {
        if (_shape is null) return;
        World.Unregister(_shape);
        if (_ownBody is not null) World.RemoveBody(_ownBody);
        else _shape.RigidBody.RemoveShape(_shape, MassInertiaUpdateMode.Preserve);
        _shape = null;
        _inner = null;
        _ownBody = null;
        _carrier = null;
    }

    private Vector3 WorldCentre() => Vector3.Transform(Center, Transform.WorldMatrix);
}
