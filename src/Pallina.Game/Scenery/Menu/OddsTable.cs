using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The chances of every spin side by side: a row per class of ball (its name and how many designs it holds), a
/// column per tier, each cell the chance of each one ball of that class in one spin of that tier, worked out
/// from the tiers' own draw tables. Written again whenever the language changes.
/// </summary>
internal sealed class OddsTable : Behaviour
{
    public static readonly TextKey[] ClassNames = [TextKey.ClassCommon, TextKey.ClassRare, TextKey.ClassEpic];

    /// <summary>Each class's row label, then the cells class by class, tier by tier.</summary>
    public Label[] Rows = [];
    public Label[] Cells = [];

    [RuntimeOnly] private Language? _shown;

    protected override void OnFrame()
    {
        var language = GameLanguage.Of(Engine);
        if (language == _shown) return;
        _shown = language;
        for (var c = 0; c < Rows.Length; c++)
        {
            Rows[c].Text = $"{GameText.Of(language, ClassNames[c])} ({DesignsOf(c)})";
            for (var t = 0; t < SpinTier.All.Length; t++) Cells[c * SpinTier.All.Length + t].Text = Cell(language, SpinTier.All[t].Draw, c);
        }
    }

    /// <summary>One ball's chance, to a tenth of a percent in the language's own way; a dash where the tier never gives the class.</summary>
    public static string Cell(Language language, SpinDraw draw, int cls)
    {
        var chance = draw.ChanceOf(FirstOf(cls));
        if (chance <= 0) return "-";
        var tenths = (int)Math.Round(chance * 1000, MidpointRounding.AwayFromZero);
        return GameText.Format(language, TextKey.OddsChance, NumberText.Of(tenths / 10), NumberText.Of(tenths % 10));
    }

    private static int FirstOf(int cls) => CollectionSummary.ClassStarts[cls];

    private static int DesignsOf(int cls) => CollectionSummary.ClassStarts[cls + 1] - CollectionSummary.ClassStarts[cls];
}
