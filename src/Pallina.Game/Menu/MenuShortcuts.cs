using System.Numerics;
using Pallina.Platform.Input;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Menu;

/// <summary>
/// What a desktop player expects in the menu: Escape closes the open panel or page through its own back
/// handler (on the main page it asks before quitting, and a second Escape closes the question; the daily reward
/// stays until claimed), M switches the sound, the wheel moves the row of balls by one while nothing lies over
/// it, and the arrow keys (or a gamepad's d-pad) move a focus among the shown controls, which Enter or Space
/// presses. Left and Right move the row instead while the focus is on it or nowhere, and turn the slides while
/// the guide is open. While a spin's row turns, Enter and Space hurry it; while the spin's result shows, Enter,
/// Space and Escape close it and the other keys wait.
/// </summary>
public sealed class MenuShortcuts : Behaviour
{
    private const float Slot = 100f;

    public buttonManagerMenù? Menu;
    public ScrollView? Row;

    /// <summary>The spin's result moment on the ball page.</summary>
    public GameObject? Moment;

    /// <summary>The guide's arrows, which Left and Right press while the guide is open.</summary>
    internal Scenery.Menu.GuideArrows? GuideArrows;

    protected override void OnFrame()
    {
        var menu = Menu!;
        if (!menu.UIMenù!.ActiveInHierarchy) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.M)) menu.BTNSuoni();
        if (Moment is { ActiveInHierarchy: true })
        {
            if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
                Moment.GetComponent<Scenery.Menu.SpinMoment>()!.ChiudiEsito();
            return;
        }
        // Reads the field rather than the local: a lambda over a local costs its closure on every frame.
        if (input.GetKeyDown(Key.Escape)) GameObject.Scene.Ui.ByKeys(() => Back(Menu!));

        var ui = GameObject.Scene.Ui;
        var across = (input.GetKeyDown(Key.Right) ? 1 : 0) - (input.GetKeyDown(Key.Left) ? 1 : 0);
        var wheel = MathF.Sign(input.WheelDelta);
        if (across != 0 && GuideArrows?.Turn(across) == true) across = 0;
        if (across != 0 || wheel != 0) Sideways(menu, ui, across, wheel);
        var up = input.GetKeyDown(Key.Up);
        var down = input.GetKeyDown(Key.Down);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (press && menu.AccScroll?.Affretta() == true) return;
        if (up) ui.MoveFocus(Vector2.UnitY);
        if (down) ui.MoveFocus(-Vector2.UnitY);
        if (press && !ui.PressFocused()) ui.RingDefault();
    }

    /// <summary>The wheel turns the row; Left and Right turn it too while the focus is on it or nowhere, and move the focus otherwise.</summary>
    private void Sideways(buttonManagerMenù menu, UiSystem ui, int across, int wheel)
    {
        var rowShown = menu.menùPalline!.ActiveInHierarchy && !PanelOverRow(menu);
        var rowFirst = rowShown && (ui.Focused is null || OnRow(ui.Focused));
        var slots = wheel - (rowFirst ? across : 0);
        if (slots != 0 && rowShown) Row?.StepBy(new Vector2(slots * Slot, 0f));
        if (!rowFirst && across != 0) ui.MoveFocus(new Vector2(across, 0f));
    }

    private bool OnRow(Button button) => Row is not null && button.Transform.Parent == Row.Transform;

    /// <summary>The topmost open panel or page is closed the way its own back control closes it.</summary>
    private static void Back(buttonManagerMenù menu)
    {
        if (menu.AreUSurePanel!.ActiveSelf) menu.ChiudiExitGame();
        // The daily reward waits for its claim: a quit question over it would only hide it.
        else if (Open(menu.BackDailyReward)) return;
        else if (Open(menu.baule)) menu.EsciMenùBaule();
        else if (Open(menu.missione)) menu.missione!.SetActive(false);
        else if (Open(menu.info[0])) menu.ChiudiInfo50();
        else if (Open(menu.info[1])) menu.ChiudiInfo100();
        else if (Open(menu.info[2])) menu.ChiudiInfo250();
        else if (Open(menu.PannelloRicompensa50)) menu.ChiudiRicompensa50();
        else if (Open(menu.PannelloRicompensa100)) menu.ChiudiPannelloRicompensa100();
        else if (Open(menu.PannelloRicompensa250)) menu.ChiudiPannelloRicompensa250();
        else if (Open(menu.PannelloNoMoney)) menu.EsciPannelloNoMoney();
        else if (Open(menu.PannelloSpinComune) || Open(menu.PannelloSpinRaro) || Open(menu.PannelloSpinEpico)) menu.AnnullaAcquisto();
        else if (Open(menu.HowToPlayPanel)) menu.ChiudiHowToPlay();
        else if (Open(menu.MenùOptions)) menu.ChiudiOptions();
        else if (Open(menu.GMJMenuStats)) menu.EscimenùStats();
        else if (Open(menu.MenùMissioni)) menu.ChiudiMenùMissioni();
        else if (Open(menu.menùPalline)) menu.tornaMenuPrincipale();
        else menu.ApriExitGame();
    }

    private static bool PanelOverRow(buttonManagerMenù menu) =>
        menu.AreUSurePanel!.ActiveSelf || Open(menu.baule) || Open(menu.BackDailyReward) || menu.info.Any(Open) || Open(menu.PannelloNoMoney)
        || Open(menu.PannelloSpinComune) || Open(menu.PannelloSpinRaro) || Open(menu.PannelloSpinEpico)
        || Open(menu.PannelloRicompensa50) || Open(menu.PannelloRicompensa100) || Open(menu.PannelloRicompensa250);

    private static bool Open(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
