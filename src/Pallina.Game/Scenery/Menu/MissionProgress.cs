using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// How far each mission row has come: a bar under its figure, filled toward the step's target in the step's
/// colour; and a row whose claim is up glows, breathing slowly (steady under calm motion), so it reads as ready; a completed one rests on a still green ground.
/// The bars are set each time the page is built afresh, as the rest of the row.
/// </summary>
internal sealed class MissionProgress : Behaviour
{
    public const float BarWidth = 280f;
    public const float BarHeight = 12f;
    private static readonly Colour ReadyLight = new(0.42f, 0.32f, 0.06f, 0.92f);
    private const float Breathe = 3f;

    /// <summary>A completed mission's row: a still, green-tinged ground, so it reads as done and away from the rows still to play.</summary>
    private static readonly Colour DoneLight = new(0.07f, 0.2f, 0.13f, 0.85f);

    public buttonManagerMenù? Menu;

    /// <summary>Row i's bar, shown with its figure, the bar's filled part, and the row itself, whose background lights up when it is ready.</summary>
    public GameObject[] Bars = [];
    public Panel[] Fills = [];
    public Panel[] Rows = [];

    [RuntimeOnly] private float _time;

    protected override void OnFirstActive() => Menu!.MissioniAperte += Show;

    private void Show()
    {
        var menu = Menu!;
        for (var i = 0; i < Fills.Length; i++)
        {
            var n = i + 1;
            Bars[i].SetActive(menu.FattoGMOB[i] is { ActiveSelf: true });
            var width = BarWidth * menu.AvanzamentoMissione(n);
            var fill = Fills[i];
            fill.Size = fill.Size with { X = width };
            fill.Transform.LocalPosition = fill.Transform.LocalPosition with { X = width / 2f };
            fill.GameObject.SetActive(width > 0f);
            if (menu.PassoMissione(n) is var step and >= 1 and <= 3) fill.Background = menu.ColoriSpin[step - 1];
        }
    }

    protected override void OnFrame()
    {
        if (Menu!.MenùMissioni is not { ActiveInHierarchy: true }) return;
        _time += Engine.Time.FrameDuration;
        var calm = ReducedMotion.IsOn(Engine.Store);
        var light = calm ? 0.7f : 0.55f + 0.45f * MathF.Sin(Breathe * _time);
        for (var i = 0; i < Rows.Length; i++)
            Rows[i].Background = Menu.Ricompensa[i] is { ActiveSelf: true } ? Mix(MenuUiParts.Chip, ReadyLight, light)
                : Menu.CompletedTXT[i] is { ActiveSelf: true } ? DoneLight : MenuUiParts.Chip;
    }

    private static Colour Mix(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
