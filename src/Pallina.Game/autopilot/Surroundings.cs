using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Autoplay;

/// <summary>
/// The solid boxes around the ball that reach across its depth, found with the physics' overlap query, each with
/// the motion seen since the last look: walls stand still, obstacles slide, spin or grow.
/// </summary>
internal sealed class Surroundings
{
    private readonly List<Collider> _found = new();
    private Dictionary<Collider, Footprint> _seen = new();
    private Dictionary<Collider, Footprint> _seenNow = new();
    private readonly List<Footprint> _boxes = new();

    public IReadOnlyList<Footprint> Boxes => _boxes;

    /// <summary>Looks again around <paramref name="centre"/>; <paramref name="steps"/> physics steps have run since the last look.</summary>
    public void Look(Scene scene, GameObject ball, Vector3 centre, float radius, float ballRadius, int steps)
    {
        scene.Physics.OverlapSphere(centre, radius, _found);
        _boxes.Clear();
        _seenNow.Clear();
        foreach (var collider in _found)
        {
            if (collider.GameObject == ball || collider is not BoxCollider box) continue;
            var footprint = Footprint.Of(box, out var nearZ, out var farZ);
            if (farZ < centre.Z - ballRadius || nearZ > centre.Z + ballRadius) continue;
            if (steps > 0 && _seen.TryGetValue(collider, out var before)) footprint = footprint.MovingSince(before, steps);
            else if (_seen.TryGetValue(collider, out var known)) footprint = footprint with { Drift = known.Drift, Growth = known.Growth, Spins = known.Spins };
            _seenNow[collider] = footprint;
            _boxes.Add(footprint);
        }
        (_seen, _seenNow) = (_seenNow, _seen);
    }

    public void Forget() => _seen.Clear();
}
