using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The chest: what the player's collection holds, all designs and each class (common 0 to 10, rare 11 to 17,
/// epic 18 to 21) owned out of how many, with bars that fill from empty each time the chest opens.
/// </summary>
internal sealed class CollectionSummary : Behaviour
{
    public const int Designs = RecordKeys.BallDesigns;

    /// <summary>The first design of each class, and one past the last design.</summary>
    public static readonly int[] ClassStarts = [0, 11, 18, Designs];

    private const float Fill = 0.4f;

    public Label? Total;
    public Label?[] Counts = new Label?[3];
    public Panel?[] Bars = new Panel?[3];
    public float BarWidth;
    public Label? Hint;

    [RuntimeOnly] private long _lastFrame = -2;
    [RuntimeOnly] private float _since;
    [RuntimeOnly] private int[] _shown = [];

    /// <summary>How many designs of class <paramref name="k"/> (0 common, 1 rare, 2 epic) are unlocked.</summary>
    public static int Owned(Pallina.Platform.Store.PlayerStore store, int k)
    {
        var owned = 0;
        for (var d = ClassStarts[k]; d < ClassStarts[k + 1]; d++)
            if (BallLocks.IsUnlocked(store, d, RecordDefaults.Palla1To21)) owned++;
        return owned;
    }

    protected override void OnFirstActive() => _shown = [-1, -1, -1];

    protected override void OnFrame()
    {
        // A frame missed means the chest was closed in between: it opens anew, and its bars fill again.
        var frame = Engine.Time.FrameCount;
        if (frame != _lastFrame + 1) _since = 0f;
        _lastFrame = frame;
        _since = ReducedMotion.IsOn(Engine.Store) ? Fill : MathF.Min(Fill, _since + Engine.Time.FrameDuration);
        var grown = 1f - MathF.Pow(1f - _since / Fill, 3f);

        var store = Engine.Store;
        var total = 0;
        var changed = false;
        for (var k = 0; k < Bars.Length; k++)
        {
            var owned = Owned(store, k);
            var size = ClassStarts[k + 1] - ClassStarts[k];
            total += owned;
            var width = BarWidth * grown * owned / size;
            var bar = Bars[k]!;
            bar.Size = bar.Size with { X = width };
            bar.Transform.LocalPosition = new Vector3(width / 2f, 0f, 0f);
            // Texts only on a change: a new one every frame would be garbage every frame.
            if (owned == _shown[k]) continue;
            _shown[k] = owned;
            changed = true;
            Counts[k]!.Text = $"{owned} / {size}";
        }
        // The table's own words, the same string every frame, in the language spoken now.
        Hint!.Text = GameText.Of(Engine, total == Designs ? TextKey.CollectionComplete : TextKey.CollectionMissing);
        if (!changed) return;
        Total!.Text = $"{total} / {Designs}";
    }
}
