using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// What each mission row's current step pays, under its name: one chip that says it in words ("+1 Comune +1 Raro"),
/// in the colour of the best tier it pays, read from the table the claim pays from. A completed mission pays
/// nothing more: its chip is hidden. Refreshed each time the page is built afresh.
/// </summary>
internal sealed class MissionRewards : Behaviour
{
    /// <summary>The chip starts under the name's left edge and grows to its words, up to a clear gap before the bar.</summary>
    public const float ChipLeft = 150f;
    public const float ChipWidest = 490f;
    public const float ChipHeight = 56f;
    public const float ChipFont = MenuUiParts.Hint * 0.74f;
    private const float ChipPadding = 36f;

    public buttonManagerMenù? Menu;

    /// <summary>Row i's chip and the words on it.</summary>
    public GameObject[] Chips = [];
    public Label[] Amounts = [];

    protected override void OnFirstActive() => Menu!.MissioniAperte += Show;

    private void Show()
    {
        for (var i = 0; i < Chips.Length; i++)
        {
            var (words, best) = Pays(i + 1);
            var any = words.Length > 0;
            Chips[i].SetActive(any);
            if (any) Fill(i, words, best);
        }
    }

    /// <summary>Mission <paramref name="n"/>'s step in words, tier by tier, and the best tier it pays; empty when it pays nothing.</summary>
    private (string Words, int Best) Pays(int n)
    {
        var parts = new List<string>();
        var best = 0;
        for (var k = 0; k < SpinTier.All.Length; k++)
        {
            var giri = Menu!.GiriDelPasso(n, k);
            if (giri <= 0) continue;
            parts.Add("+" + giri.ToString(CultureInfo.InvariantCulture) + " " + GameText.Of(Engine, ClaimMomentBuilder.TierNames[k]));
            best = k;
        }
        return (string.Join("  ", parts), best);
    }

    private void Fill(int i, string words, int best)
    {
        // Larger text grows the chip with its words, as far as the room before the bar; its height holds them grown.
        var scale = LargeText.ScaleOf(Engine.Store);
        var width = Math.Min(ChipWidest, MenuUiParts.TextWidth(words, ChipFont * scale) + ChipPadding);
        var chip = Chips[i].GetComponent<Panel>()!;
        chip.Size = chip.Size with { X = width };
        chip.Background = BallPageBuilder.TierColours[best];
        chip.Transform.LocalPosition = chip.Transform.LocalPosition with { X = ChipLeft + width / 2f };
        Amounts[i].Size = Amounts[i].Size with { X = width - 24f };
        Amounts[i].Text = words;
    }
}
