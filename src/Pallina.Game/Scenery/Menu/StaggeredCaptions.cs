using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The captions of a row of buttons, each kept to its button's share of the row. With larger text the longest
/// ones ("Statistiche") no longer fit their share, so every second caption steps down a line: each then has the
/// width of two shares, its neighbours standing on the other line.
/// </summary>
internal sealed class StaggeredCaptions : Behaviour
{
    public Label[] Captions = [];

    /// <summary>How far the stepped captions go down: a caption's height at the larger size, and a little.</summary>
    public float Step = 52f;

    [RuntimeOnly] private Vector3[] _builtAt = [];
    [RuntimeOnly] private float[] _builtWidth = [];
    [RuntimeOnly] private bool? _laidLarge;

    protected override void OnFirstActive()
    {
        _builtAt = [.. Captions.Select(c => c.Transform.LocalPosition)];
        _builtWidth = [.. Captions.Select(c => c.Size.X)];
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        var large = GameObject.Scene.Ui.TextScale > 1f;
        if (large == _laidLarge) return;
        _laidLarge = large;
        for (var i = 0; i < Captions.Length; i++)
        {
            var stepped = large && i % 2 == 1;
            Captions[i].Transform.LocalPosition = _builtAt[i] - new Vector3(0f, stepped ? Step : 0f, 0f);
            Captions[i].Size = Captions[i].Size with { X = large ? 2f * _builtWidth[i] : _builtWidth[i] };
        }
    }
}
