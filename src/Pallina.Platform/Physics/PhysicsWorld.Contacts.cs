using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.Physics;

/// <summary>
/// Contacts that began in a step: pairs that truly overlap in this step and did not in the last, with a rigid
/// body on at least one side. Jitter's own begin-collide event is not used: its contact outlives a separation
/// of one step, so a ball that leaves and comes straight back would go unheard. Trigger pairs never reach the
/// solver. Contacts are told to behaviours after the step in the order of their shapes' ids, so a seeded run
/// hears them in the same order every time.
/// </summary>
public sealed partial class PhysicsWorld
{
    private HashSet<(ulong, ulong)> _touching = new();
    private HashSet<(ulong, ulong)> _touchedBefore = new();
    private readonly List<ContactEvent> _began = new();

    private readonly record struct ContactEvent(Collider First, RigidBodyShape FirstShape, Collider Second, RigidBodyShape SecondShape, bool Trigger)
    {
        /// <summary>Still meaningful: both colliders still have the shapes that touched (one taken out has none).</summary>
        public bool Current => First.Shape == FirstShape && Second.Shape == SecondShape;
    }

    private static readonly Comparison<ContactEvent> ByShapeIds = static (a, b) =>
    {
        var first = a.FirstShape.ShapeId.CompareTo(b.FirstShape.ShapeId);
        return first != 0 ? first : a.SecondShape.ShapeId.CompareTo(b.SecondShape.ShapeId);
    };

    /// <summary>
    /// Tells the behaviours on both sides of each contact that began in the last step. Whether a contact still
    /// counts is decided once, before either side hears of it: a coin that hides itself when touched is still
    /// counted by the ball, while a collider removed by an earlier contact's handler reports nothing more.
    /// </summary>
    internal void DispatchContacts()
    {
        if (_began.Count == 0) return;
        _began.Sort(ByShapeIds);
        for (var i = 0; i < _began.Count; i++)
        {
            var e = _began[i];
            if (!e.Current) continue;
            Notify(e, e.First, e.Second);
            Notify(e, e.Second, e.First);
        }
        _began.Clear();
    }

    private void Notify(in ContactEvent e, Collider self, Collider other)
    {
        var components = self.GameObject.Components;
        var count = components.Count;
        Collision? collision = null;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Behaviour { IsLive: true } b) continue;
            try
            {
                if (e.Trigger) b.OnTriggerEntered(other);
                else b.OnCollisionEntered(collision ??= new Collision(other));
            }
            catch (Exception error)
            {
                _scene.Faults.Report(b, e.Trigger ? nameof(Behaviour.OnTriggerEntered) : nameof(Behaviour.OnCollisionEntered), error);
            }
        }
    }

    /// <summary>
    /// Called for every pair Jitter finds touching in a step. A pair that truly overlaps now and did not in the
    /// last step has begun; trigger pairs are kept from the solver, the rest go to the world's own filter.
    /// </summary>
    private bool KeepContact(RigidBodyShape a, RigidBodyShape b, bool solverKeeps)
    {
        var ca = ColliderOf(a);
        var cb = ColliderOf(b);
        if (ca is null || cb is null) return solverKeeps;
        var trigger = ca.IsTrigger || cb.IsTrigger;
        if ((trigger || solverKeeps) && (ca.AttachedRigidbody is not null || cb.AttachedRigidbody is not null) && Overlap(a, b))
        {
            // The trigger side first; otherwise (or between two triggers) the older shape.
            var aFirst = ca.IsTrigger != cb.IsTrigger ? ca.IsTrigger : a.ShapeId < b.ShapeId;
            var e = aFirst ? new ContactEvent(ca, a, cb, b, trigger) : new ContactEvent(cb, b, ca, a, trigger);
            var pair = (e.FirstShape.ShapeId, e.SecondShape.ShapeId);
            if (_touching.Add(pair) && !_touchedBefore.Contains(pair)) _began.Add(e);
        }
        return !trigger && solverKeeps;
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b) =>
        NarrowPhase.Overlap(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);

    private void EndStepContacts()
    {
        (_touchedBefore, _touching) = (_touching, _touchedBefore);
        _touching.Clear();
    }

    /// <summary>Asks the world's own filter first, then lets the physics world note the pair and keep triggers out.</summary>
    private sealed class ContactFilter(PhysicsWorld physics, INarrowPhaseFilter? fallback) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            physics.KeepContact(shapeA, shapeB, fallback?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true);
    }
}
