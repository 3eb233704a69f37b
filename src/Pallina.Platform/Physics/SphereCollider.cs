using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pallina.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    private protected override Vector3 Extent(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new Vector3(MathF.Max(MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinExtent));
    }

    private protected override RigidBodyShape CreateShape(Vector3 extent) => new SphereShape(extent.X);

    private protected override void Resize(RigidBodyShape shape, Vector3 extent) => ((SphereShape)shape).Radius = extent.X;
}
