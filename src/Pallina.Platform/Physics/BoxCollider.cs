using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pallina.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full lengths along the object's own axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    private protected override Vector3 Extent(Vector3 scale) => Vector3.Max(Vector3.Abs(Size * scale), new Vector3(MinExtent));

    private protected override RigidBodyShape CreateShape(Vector3 extent) => new BoxShape(extent);

    private protected override void Resize(RigidBodyShape shape, Vector3 extent) => ((BoxShape)shape).Size = extent;
}
