using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The captions of a row of buttons, each kept to its button's share of the row, and with larger text to a column
/// of its own width, all on the one line: the longest ("Statistiche") outgrows an even share, and the row's buttons
/// stand at their columns' middles then (see <see cref="WideMainPage"/>).
/// </summary>
internal sealed class RowCaptions : Behaviour
{
    public Label[] Captions = [];

    /// <summary>Each caption's width with larger text, in the captions' order.</summary>
    public float[] LargeTextWidths = [];

    [RuntimeOnly] private float[] _builtWidth = [];
    [RuntimeOnly] private bool? _laidLarge;

    protected override void OnFirstActive()
    {
        _builtWidth = [.. Captions.Select(c => c.Size.X)];
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        var large = GameObject.Scene.Ui.TextScale > 1f;
        if (large == _laidLarge) return;
        _laidLarge = large;
        for (var i = 0; i < Captions.Length; i++) Captions[i].Size = Captions[i].Size with { X = large ? LargeTextWidths[i] : _builtWidth[i] };
    }
}
