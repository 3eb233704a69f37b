using System.Numerics;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Autoplay;

/// <summary>
/// The solid boxes around the ball that reach across its depth, each with the motion seen since the last look:
/// walls stand still, obstacles slide, spin or grow. The physics' overlap query that finds them is asked again
/// only when the scene gains objects (a block was placed) or the ball has rolled a good way; in between, the
/// boxes found are looked at again where their transforms now stand.
/// </summary>
internal sealed class Surroundings
{
    private const int RequeryEvery = 10;
    private const float Slack = 1.25f;

    private readonly List<Collider> _found = new();
    private readonly List<BoxCollider> _colliders = new();
    private Dictionary<Collider, Footprint> _seen = new();
    private Dictionary<Collider, Footprint> _seenNow = new();
    private readonly List<Footprint> _boxes = new();
    private int _sinceQuery = int.MaxValue;
    private int _rootCount = -1;

    public IReadOnlyList<Footprint> Boxes => _boxes;

    /// <summary>Looks again around <paramref name="centre"/> as far as <paramref name="radius"/>; <paramref name="steps"/> physics steps have run since the last look.</summary>
    public void Look(Scene scene, GameObject ball, Vector3 centre, float radius, float ballRadius, int steps)
    {
        _sinceQuery += steps;
        if (_sinceQuery >= RequeryEvery || scene.Roots.Count != _rootCount) Query(scene, ball, centre, radius * Slack, ballRadius);
        _boxes.Clear();
        _seenNow.Clear();
        foreach (var box in _colliders)
        {
            if (!box.IsLive) continue;
            var footprint = Footprint.Of(box, out _, out _);
            if (_seen.TryGetValue(box, out var before))
                footprint = steps > 0 ? footprint.MovingSince(before, steps) : footprint with { Drift = before.Drift, Growth = before.Growth, Spins = before.Spins };
            _seenNow[box] = footprint;
            _boxes.Add(footprint);
        }
        (_seen, _seenNow) = (_seenNow, _seen);
    }

    public void Forget()
    {
        _seen.Clear();
        _colliders.Clear();
        _sinceQuery = int.MaxValue;
        _rootCount = -1;
    }

    private void Query(Scene scene, GameObject ball, Vector3 centre, float radius, float ballRadius)
    {
        _sinceQuery = 0;
        _rootCount = scene.Roots.Count;
        scene.Physics.OverlapSphere(centre, radius, _found);
        _colliders.Clear();
        foreach (var collider in _found)
        {
            if (collider.GameObject == ball || collider is not BoxCollider box) continue;
            Footprint.Of(box, out var nearZ, out var farZ);
            if (farZ < centre.Z - ballRadius || nearZ > centre.Z + ballRadius) continue;
            _colliders.Add(box);
        }
    }
}
