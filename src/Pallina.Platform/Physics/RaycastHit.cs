using System.Numerics;

namespace Pallina.Platform.Physics;

/// <summary>Where a ray met a collider: the point, its distance from the ray's origin and the surface normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
