using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The best distance and the video pill share the row under the game's name: while the pill shows, the record
/// glides into the left half and the pill stands in the right, each with room of its own (beside a centred record
/// the pill crowded it, and a long record ran into it); with no pill the record comes back to the middle.
/// </summary>
internal sealed class RecordBesideVideo : Behaviour
{
    /// <summary>How far either side of the middle the two stand, in the page's units.</summary>
    public const float Beside = 215f;

    /// <summary>The glide's rate: each frame covers this many times its length (in seconds) of the way still left, slowing in.</summary>
    private const float Glide = 12f;

    public Widget? Pill;

    /// <summary>The record's caption and figure, which move together.</summary>
    public Transform[] Record = [];

    [RuntimeOnly] private float _x;

    protected override void OnFrame()
    {
        var target = GameObject.Scene.Ui.AlphaOf(Pill!) > 0f ? -Beside : 0f;
        _x = ReducedMotion.IsOn(Engine.Store) ? target : _x + (target - _x) * MathF.Min(1f, Engine.Time.FrameDuration * Glide);
        foreach (var part in Record) part.LocalPosition = part.LocalPosition with { X = _x };
    }
}
