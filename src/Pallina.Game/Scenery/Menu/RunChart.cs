using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The last runs as bars from the left, the first run kept at the left edge and the bars sharing the chart's width, each
/// as tall as its distance against the best of them; the best is gold and wears a star with its figure, so it is
/// told by its mark as well as its colour, and a line across the bars marks the average, named at the top right.
/// The bars stand on a faint baseline, each at least a stub tall above it, so a run of distance 0 reads as a bar.
/// Heights count from the stub's top, so a run under the average stays under its line.
/// Until a few runs are kept a line invites more play. Laid out for the card's size as it stands (the wide
/// layout makes it taller) and again when the language changes; the history itself only changes in a run, and a
/// run loads the scene anew.
/// </summary>
internal sealed class RunChart : Behaviour
{
    /// <summary>The shortest a bar is drawn, so that a run of distance 0 still shows where it stands: half as tall as it is wide, and never less than this.</summary>
    public const float LowestBar = 20f;

    /// <summary>Fewer runs than this leave the chart mostly empty, so the invitation to play shows beside them.</summary>
    public const int FewRuns = 5;

    public const float CaptionWidth = 440f;
    public const float AverageWidth = 360f;
    public const float LineThickness = 4f;
    public const float BaseThickness = 3f;

    /// <summary>The room between the baseline and the bars standing on it.</summary>
    private const float BaseGap = 4f;

    private const float Inset = 36f;
    private const float TopBand = 84f;
    private const float NoteBand = 44f;
    private const float FloorInset = 26f;
    private const float BestRoom = 88f;

    public Panel? Card;
    public Panel[] Bars = [];
    public Label? Caption;

    /// <summary>Under the caption: the chart keeps runs left through the pause or a quit too, which the runs played do not count.</summary>
    public Label? Note;
    public Label? Average;
    public Panel? AverageLine;
    public Panel? Baseline;
    public Sprite? Star;
    public Label? Best;
    public Label? Empty;

    [RuntimeOnly] private Vector2 _laidFor = -Vector2.One;
    [RuntimeOnly] private Language? _laidIn;
    [RuntimeOnly] private int[] _runs = [];

    protected override void OnFirstActive()
    {
        _runs = RunHistory.Read(Engine.Store);
        Lay();
    }

    protected override void OnFrame()
    {
        if (Card!.Size != _laidFor || GameLanguage.Of(Engine) != _laidIn) Lay();
    }

    private void Lay()
    {
        (_laidFor, _laidIn) = (Card!.Size, GameLanguage.Of(Engine));
        var (width, height) = (_laidFor.X, _laidFor.Y);
        var (left, right) = (-width / 2f + Inset, width / 2f - Inset);
        var runs = _runs;
        var captionY = height / 2f - TopBand / 2f - 6f;
        Place(Caption!, left + Caption!.Size.X / 2f, captionY);
        Place(Average!, right - Average!.Size.X / 2f, captionY);
        Note!.GameObject.SetActive(runs.Length > 0);
        var band = runs.Length > 0 ? TopBand + NoteBand : TopBand;
        Place(Note, left + Note.Size.X / 2f, captionY - NoteBand - 12f);

        var floor = -height / 2f + FloorInset;
        var tallest = height - band - FloorInset - BestRoom;
        var pitch = (right - left) / Slots(runs.Length);
        var best = runs.Length == 0 ? 0 : runs.Max();
        var bestAt = Array.LastIndexOf(runs, best);
        var barWidth = pitch * 0.66f;
        // Never more than a quarter of the tallest, so the best still stands well above a run of 0.
        var stub = MathF.Min(MathF.Max(LowestBar, barWidth / 2f), tallest / 4f);
        float HeightOf(float distance) => best == 0 ? stub : stub + (tallest - stub) * distance / best;
        Baseline!.GameObject.SetActive(runs.Length > 0);
        Baseline.Size = new Vector2(right - left, BaseThickness);
        Place(Baseline, 0f, floor - BaseGap - BaseThickness / 2f);

        for (var i = 0; i < Bars.Length; i++)
        {
            var bar = Bars[i];
            bar.GameObject.SetActive(i < runs.Length);
            if (i >= runs.Length) continue;
            var barHeight = HeightOf(runs[i]);
            bar.Size = new Vector2(barWidth, barHeight);
            // A short run's bar is lower than the bars are wide: rounded past half its height it would not show.
            bar.CornerRadius = MathF.Min(bar.Size.X, barHeight) / 2f;
            Place(bar, left + pitch * (i + 0.5f), floor + barHeight / 2f);
            bar.Background = i == bestAt ? MenuUiParts.Gold : MenuUiParts.ButtonBlue;
        }

        var shown = runs.Length > 0;
        Star!.GameObject.SetActive(shown);
        Best!.GameObject.SetActive(shown);
        Average.GameObject.SetActive(shown);
        AverageLine!.GameObject.SetActive(runs.Length > 1);
        if (shown)
        {
            var x = left + pitch * (bestAt + 0.5f);
            var top = floor + HeightOf(best);
            Place(Star, x, top + Star.Size.Y / 2f + 6f);
            Best.Text = NumberText.Of(best);
            Place(Best, Math.Clamp(x, left + Best.Size.X / 2f, right - Best.Size.X / 2f), top + Star.Size.Y + 8f + Best.Size.Y / 2f);
            var mean = (float)runs.Average();
            Average.Text = GameText.Format(Engine, TextKey.ChartAverage, NumberText.Of((int)MathF.Round(mean, MidpointRounding.AwayFromZero)));
            // Across the whole chart once the runs fill it; until then only under the bars, clear of the invitation.
            var lineRight = runs.Length >= FewRuns ? right : left + pitch * runs.Length;
            AverageLine.Size = new Vector2(lineRight - left, LineThickness);
            Place(AverageLine, (left + lineRight) / 2f, floor + HeightOf(mean));
        }

        Empty!.GameObject.SetActive(runs.Length < FewRuns);
        if (runs.Length >= FewRuns) return;
        Empty.Text = GameText.Of(Engine, runs.Length == 0 ? TextKey.NoRuns : TextKey.ChartFill);
        // Beside the bars there are and the best's figure over them, across the room the later runs will take.
        var from = MathF.Max(left + pitch * runs.Length, shown ? Best.Transform.LocalPosition.X + Best.Size.X / 2f : left) + Inset;
        Empty.Size = Empty.Size with { X = right - from };
        Place(Empty, (from + right) / 2f, floor + (tallest + BestRoom) / 2f);
    }

    /// <summary>
    /// How many bars' room the chart's width is shared into: the runs kept, but no fewer than twice the few, so that a
    /// first run or two stand as bars of a tenth of the chart, the invitation beside them, rather than slivers at its left.
    /// </summary>
    public static int Slots(int runs) => Math.Max(runs, 2 * FewRuns);

    private static void Place(Widget widget, float x, float y) => widget.Transform.LocalPosition = new Vector3(x, y, 0f);
}
