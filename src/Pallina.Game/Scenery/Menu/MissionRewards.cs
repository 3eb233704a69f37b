using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// What each mission row's current step pays, under its name: a chip per tier, in the tier's colour with its
/// ticket and the number of spins, read from the table the claim pays from. A completed mission pays nothing
/// more: its name stands alone in the middle of the row. Refreshed each time the page is built afresh.
/// </summary>
internal sealed class MissionRewards : Behaviour
{
    public const float NameRaised = 28f;

    public buttonManagerMenù? Menu;

    /// <summary>Row i's name, and its chip for tier k at [i][k] with the number on it.</summary>
    public Label[] Names = [];
    public GameObject[][] Chips = [];
    public Label[][] Amounts = [];

    protected override void OnFirstActive() => Menu!.MissioniAperte += Show;

    private void Show()
    {
        var menu = Menu!;
        for (var i = 0; i < Chips.Length; i++)
        {
            var any = false;
            for (var k = 0; k < Chips[i].Length; k++)
            {
                var giri = menu.GiriDelPasso(i + 1, k);
                Chips[i][k].SetActive(giri > 0);
                if (giri > 0) Amounts[i][k].Text = "+" + giri.ToString(CultureInfo.InvariantCulture);
                any |= giri > 0;
            }
            var name = Names[i].Transform;
            name.LocalPosition = name.LocalPosition with { Y = any ? NameRaised : 0f };
        }
    }
}
