using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>
/// Takes the colliders of the blocks and coins the ball has left well behind out of the physics world, so a
/// step costs the same a thousand blocks into a run as at its start. The ball only ever moves forward (-y):
/// what lies wholly more than <see cref="Margine"/> behind it can never be touched again. Objects stay, with
/// what they draw and do, for the lost view's look back over the whole course.
/// </summary>
public sealed class CollidersAlleSpalle
{
    /// <summary>Two rows of blocks: more than an obstacle moves within its own block, or the ball reaches in a step.</summary>
    public const float Margine = 2f * CourseLayout.Avanti;

    private readonly Queue<GameObject> _coda = new();
    private readonly List<Collider> _collider = new();

    /// <summary>How many colliders have left the world so far.</summary>
    public int Ritirati { get; private set; }

    /// <summary>
    /// Notes an object just laid ahead of the ball. Objects come in the order they are laid, from behind to ahead,
    /// and only the oldest is looked at on each step: one laid a little out of order waits a step or two longer.
    /// </summary>
    public void Aggiungi(GameObject radice) => _coda.Enqueue(radice);

    /// <summary>
    /// Retires the colliders of the oldest noted objects while the lowest point of all of them lies more than
    /// <see cref="Margine"/> above <paramref name="yPalla"/>. Their boxes are read here, after the last step
    /// moved them, so an object placed and then nudged is judged where it ended up.
    /// </summary>
    public void Ritira(float yPalla)
    {
        while (_coda.TryPeek(out var radice))
        {
            _collider.Clear();
            if (!radice.IsDestroyed) Raccogli(radice);
            // An object whose colliders are all hidden just now is judged by its origin, less a row: no block reaches further.
            var fondo = radice.Transform.Position.Y - CourseLayout.Avanti;
            foreach (var collider in _collider)
                if (collider.TryGetBounds(out var min, out _)) fondo = MathF.Min(fondo, min.Y);
            if (fondo <= yPalla + Margine) return;
            _coda.Dequeue();
            foreach (var collider in _collider)
            {
                collider.Retire();
                Ritirati++;
            }
        }
    }

    private void Raccogli(GameObject oggetto)
    {
        var componenti = oggetto.Components;
        for (var i = 0; i < componenti.Count; i++)
            if (componenti[i] is Collider { Retired: false, IsDestroyed: false } collider) _collider.Add(collider);
        var figli = oggetto.Transform.Children;
        for (var i = 0; i < figli.Count; i++) Raccogli(figli[i].GameObject);
    }
}
