using Pallina.Game.Menu;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Which of its three steps each mission row is at: three pips where the row begins, the steps claimed in gold,
/// the one being worked on in its claim's colour with a ring round it, those still ahead dim; a completed
/// mission's three all gold. Refreshed each time the page is built afresh, as the rest of the row.
/// </summary>
internal sealed class MissionSteps : Behaviour
{
    public static readonly Colour Ahead = new(1f, 1f, 1f, 0.18f);

    public buttonManagerMenù? Menu;

    /// <summary>Row i's pip for step s (0 to 2) at [i][s], and the ring that stands behind the current one.</summary>
    public Sprite[][] Pips = [];
    public Sprite[] Rings = [];

    protected override void OnFirstActive() => Menu!.MissioniAperte += Show;

    private void Show()
    {
        var menu = Menu!;
        for (var i = 0; i < Pips.Length; i++)
        {
            // A step outside 1 to 4 (a record edited by hand) reads as the nearest one.
            var step = Math.Clamp(menu.PassoMissione(i + 1), 1, Pips[i].Length + 1);
            for (var s = 0; s < Pips[i].Length; s++)
                Pips[i][s].Colour = s + 1 < step ? MenuUiParts.Gold : s + 1 == step ? menu.ColoriSpin[s] : Ahead;
            var current = step <= Pips[i].Length;
            Rings[i].GameObject.SetActive(current);
            if (current) Rings[i].Transform.LocalPosition = Pips[i][step - 1].Transform.LocalPosition;
        }
    }
}
