using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The last runs as bars, oldest on the left, each as tall as its distance against the best of them; the best
/// is gold and wears a star with its figure, so it is told by its mark as well as its colour. Filled when the
/// statistics first open: the history only changes in a run, and a run loads the scene anew.
/// </summary>
internal sealed class RunChart : Behaviour
{
    /// <summary>The shortest a bar is drawn, so that a run of distance 0 still shows where it stands.</summary>
    public const float LowestBar = 6f;

    public Panel[] Bars = [];
    public float Tallest;
    public float Floor;

    /// <summary>Where the bars' row begins and ends across the chart, which the best's figure keeps within.</summary>
    public float Left;
    public float Right;
    public Sprite? Star;
    public Label? Best;
    public Label? Empty;

    protected override void OnFirstActive()
    {
        var runs = RunHistory.Read(Engine.Store);
        var best = runs.Length == 0 ? 0 : runs.Max();
        var bestAt = Array.LastIndexOf(runs, best);
        Empty!.GameObject.SetActive(runs.Length == 0);
        Star!.GameObject.SetActive(runs.Length > 0);
        Best!.GameObject.SetActive(runs.Length > 0);
        // The newest run stands at the right end, so the bars fill from the right.
        var first = Bars.Length - runs.Length;
        for (var i = 0; i < Bars.Length; i++)
        {
            var bar = Bars[i];
            bar.GameObject.SetActive(i >= first);
            if (i < first) continue;
            var k = i - first;
            var height = best == 0 ? LowestBar : MathF.Max(LowestBar, Tallest * runs[k] / best);
            bar.Size = bar.Size with { Y = height };
            // A short run's bar is lower than the bars are wide: rounded past half its height it would not show.
            bar.CornerRadius = MathF.Min(bar.Size.X, height) / 2f;
            var at = bar.Transform.LocalPosition with { Y = Floor + height / 2f };
            bar.Transform.LocalPosition = at;
            bar.Background = k == bestAt ? MenuUiParts.Gold : MenuUiParts.ButtonBlue;
            if (k != bestAt) continue;
            var top = Floor + height;
            Star.Transform.LocalPosition = new Vector3(at.X, top + Star.Size.Y / 2f + 4f, 0f);
            Best.Text = NumberText.Of(best);
            var x = Math.Clamp(at.X, Left + Best.Size.X / 2f, Right - Best.Size.X / 2f);
            Best.Transform.LocalPosition = new Vector3(x, top + Star.Size.Y + Best.Size.Y / 2f, 0f);
        }
    }
}
