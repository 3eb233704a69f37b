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
/// On a short card (the 4:3 page's) the figure stands beside the star rather than over it, lifted clear of the bars
/// under it, so the bars keep that much more height; where bars nearly as tall stand on both sides of the best, that
/// would lift it into the words over the chart, and it stands over the star after all.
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

    /// <summary>A card shorter than this puts the best's figure beside its star; the gap between them.</summary>
    private const float ShortCard = 400f;
    private const float BesideStar = 4f;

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
        Lay(beside: true);
    }

    protected override void OnFrame()
    {
        if (Card!.Size != _laidFor || GameLanguage.Of(Engine) != _laidIn) Lay(beside: true);
    }

    private void Lay(bool beside)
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
        beside &= height < ShortCard;
        var tallest = height - band - FloorInset - (beside ? Star!.Size.Y + 10f : BestRoom);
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
            var starY = top + Star.Size.Y / 2f + 6f;
            Place(Star, x, starY);
            Best.Text = NumberText.Of(best);
            if (beside)
            {
                // The note's letters stand over the chart whenever a run is kept.
                var under = Note.Transform.LocalPosition.Y - Note.FontSize * LargeText.ScaleOf(Engine.Store) / 2f;
                if (!PlaceBeside(x, starY, left, right, pitch, barWidth, i => floor + HeightOf(runs[i]), bestAt, under))
                {
                    Lay(beside: false);
                    return;
                }
            }
            else
            {
                Best.Align = TextAlign.Centre;
                Place(Best, Math.Clamp(x, left + Best.Size.X / 2f, right - Best.Size.X / 2f), top + Star.Size.Y + 8f + Best.Size.Y / 2f);
            }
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
    /// The best's figure beside its star at <paramref name="x"/>, clear of the best's own bar: on the side whose bars under
    /// it stand lower, within the chart, and lifted over the tallest of them by as much as its letters, grown, need to keep clear.
    /// Whether it stays under <paramref name="ceiling"/>, the words over the chart.
    /// </summary>
    private bool PlaceBeside(float x, float starY, float left, float right, float pitch, float barWidth, Func<int, float> barTop, int bestAt, float ceiling)
    {
        var width = Best!.Size.X;
        var size = Best.FontSize * LargeText.ScaleOf(Engine.Store);
        var clearance = 0.9f * size;
        var off = MathF.Max(Star!.Size.X / 2f, barWidth / 2f + 0.4f * size) + BesideStar;
        (float X, float Y) Side(bool onRight)
        {
            var from = onRight ? x + off : x - off - width;
            var highest = float.MinValue;
            for (var i = 0; i < _runs.Length; i++)
                if (i != bestAt && MathF.Abs(left + pitch * (i + 0.5f) - (from + width / 2f)) < (width + pitch) / 2f)
                    highest = MathF.Max(highest, barTop(i));
            return (from + width / 2f, MathF.Max(starY, highest + clearance));
        }
        var (rightRoom, leftRoom) = (x + off + width <= right, x - off - width >= left);
        var (onRight, otherSide) = (Side(true), Side(false));
        var toRight = rightRoom && (!leftRoom || onRight.Y <= otherSide.Y);
        var (bx, by) = toRight ? onRight : otherSide;
        Best.Align = toRight ? TextAlign.Left : TextAlign.Right;
        Place(Best, bx, by);
        // Digits have no descent: their tops stand about four tenths of their size over the line's middle.
        return by + 0.4f * size <= ceiling;
    }

    /// <summary>
    /// How many bars' room the chart's width is shared into: the runs kept, but no fewer than twice the few, so that a
    /// first run or two stand as bars of a tenth of the chart, the invitation beside them, rather than slivers at its left.
    /// </summary>
    public static int Slots(int runs) => Math.Max(runs, 2 * FewRuns);

    private static void Place(Widget widget, float x, float y) => widget.Transform.LocalPosition = new Vector3(x, y, 0f);
}
