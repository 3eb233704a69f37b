using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Pallina.Platform.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pallina.Platform.Physics;

/// <summary>
/// The physics of one scene, over a Jitter2 world stepped on the game's thread in its deterministic mode.
/// A step first brings moved colliders and rigid bodies up to date with their transforms (only those whose
/// transform changed), then steps the world, then writes rigid bodies back to their transforms; the contacts
/// that began in it are told to behaviours by <see cref="DispatchContacts"/>.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _moved = new();
    private readonly Dictionary<ulong, Collider> _colliders = new();

    /// <summary>Acceleration of bodies that use gravity. None by default: the course lies in the x-y plane.</summary>
    public Vector3 Gravity = Vector3.Zero;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        // Gravity is applied by each Rigidbody, so Jitter's own stays off. Sleeping stays on, but only static
        // bodies ever sleep (at once): an awake static body costs every step, and a course has thousands.
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = true,
            Gravity = Vector3.Zero,
        };
        _world.NarrowPhaseFilter = new ContactFilter(this, _world.NarrowPhaseFilter);
        // Walls laid edge to edge would otherwise fill the broad phase with pairs that can never matter.
        var sameBody = _world.DynamicTree.Filter;
        _world.DynamicTree.Filter = (a, b) => sameBody(a, b) && !(IsStatic(a) && IsStatic(b));
    }

    internal void Step(float dt)
    {
        SyncTransforms();
        foreach (var rb in _rigidbodies) rb.BeforeStep(dt, Gravity);
        _world.Step(dt, multiThread: false);
        foreach (var rb in _rigidbodies) rb.AfterStep();
        EndStepContacts();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Brings the world up to date with transforms moved since the last step: only the colliders and bodies that moved.</summary>
    private void SyncTransforms()
    {
        for (var i = 0; i < _moved.Count; i++) _moved[i].Sync();
        _moved.Clear();
        foreach (var rb in _rigidbodies) rb.SyncPose();
    }

    internal void QueueSync(Collider collider)
    {
        if (collider.QueuedForSync) return;
        collider.QueuedForSync = true;
        _moved.Add(collider);
    }

    internal JitterBody CreateStaticBody(Vector3 position, Quaternion orientation, RigidBodyShape shape)
    {
        // Static before pose and shape: the other order makes building a course many times slower.
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.DeactivationTime = TimeSpan.Zero;
        body.Position = position;
        body.Orientation = orientation;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        return body;
    }

    internal JitterBody CreateDynamicBody(Vector3 position, Quaternion orientation)
    {
        var body = _world.CreateRigidBody();
        body.DeactivationTime = TimeSpan.MaxValue;
        body.AllowedMotion = MotionAxes.Linear;
        body.Damping = (0f, 0f);
        body.Position = position;
        body.Orientation = orientation;
        return body;
    }

    internal void RemoveBody(JitterBody body) => _world.Remove(body);

    /// <summary>Moves a body, touching only what changed: each write makes Jitter refit the body's bounds.</summary>
    internal static void Place(JitterBody body, Vector3 position, Quaternion orientation)
    {
        if ((Vector3)body.Position != position) body.Position = position;
        if ((Quaternion)body.Orientation != orientation) body.Orientation = orientation;
    }

    internal void AddRigidbody(Rigidbody rb) => _rigidbodies.Add(rb);

    internal void RemoveRigidbody(Rigidbody rb) => _rigidbodies.Remove(rb);

    internal void Register(Collider collider, RigidBodyShape shape) => _colliders.Add(shape.ShapeId, collider);

    internal void Unregister(RigidBodyShape shape) => _colliders.Remove(shape.ShapeId);

    private Collider? ColliderOf(RigidBodyShape shape) => _colliders.GetValueOrDefault(shape.ShapeId);

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
}
