/*
 * Checks what the menu scene shows for a given stored record, and how pressing its controls
 * changes both the scene and that record. Each test builds its own MenuRig, which writes the
 * record before the scene loads and then runs one step, so the first assertions already see the
 * state after that step. Press runs a further step after the handler, while calling a handler on
 * rig.Menu directly runs none. Rig properties such as Menu search the current scene at each
 * access, so they still answer correctly after a reload or in a relaunched rig.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class MenuFrameTests
{
    [Fact]
    public void A_fresh_record_opens_the_menu_with_arrow_0_the_coins_the_record_and_the_sound_on()
    {
        // No record is given, so the figures below come from an empty store and the game's own
        // defaults.
        var rig = new MenuRig();
        var menu = rig.Menu;
        Assert.True(menu.CameraMenù!.ActiveInHierarchy);
        Assert.True(menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.False(menu.CameraAlternanza!.ActiveInHierarchy);
        Assert.False(menu.UIGioco!.ActiveInHierarchy);
        // Collects the indices of the active arrows among 0 to 7, so the check fails both when
        // arrow 0 is hidden and when a second one shows.
        Assert.Equal([0], Enumerable.Range(0, 8).Where(k => menu.Frecce[k]!.ActiveSelf));
        Assert.Equal("200", menu.ContatoreMoneteMenùPrincipale!.Text);
        Assert.Equal("0", menu.RecordMenù!.Text);
        Assert.Equal(SpriteNames.volumeON, menu.suoniBTN!.SpriteName);
        Assert.Equal("0 h 0 min ", menu.OreDiGioco!.Text);
    }

    [Theory]
    [InlineData("NonAttiva")]
    [InlineData("attiva")]
    [InlineData("")]
    public void Any_stored_view_but_Attiva_opens_the_run(string view)
    {
        // The match is exact: "attiva" differs from the menu's word only in its capital and still
        // opens the run.
        var rig = new MenuRig(store => store.SetString(RecordKeys.CameraMenù, view));
        Assert.False(rig.Menu.UIMenù!.ActiveInHierarchy);
        Assert.True(rig.Menu.CameraAlternanza!.ActiveInHierarchy);
        Assert.True(rig.Menu.SferaAlternanza!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(20)]
    public void An_arrow_index_outside_0_to_7_shows_no_arrow(int index)
    {
        var rig = new MenuRig(store => store.SetInt(RecordKeys.NFrecciaAttiva, index));
        // 8 is the first index past the eight arrows looked at here; 20 is what PastTutorial
        // stores to have none showing.
        Assert.DoesNotContain(rig.Menu.Frecce.Take(8), a => a!.ActiveSelf);
    }

    /// <summary>The button shows the stored setting from the launch on (muted only for "off"), and the switch flips it.</summary>
    [Theory]
    [InlineData("", "volumeON", "off", "volumeOFF")]
    [InlineData("on", "volumeON", "off", "volumeOFF")]
    [InlineData("off", "volumeOFF", "on", "volumeON")]
    [InlineData("muto", "volumeON", "muto", "volumeON")]
    public void The_sound_switch_turns_on_and_off_and_leaves_a_strange_word_alone(string stored, string atLaunch, string after, string sprite)
    {
        var rig = new MenuRig(store => store.SetString(RecordKeys.VolumeONOFF, stored));
        Assert.Equal(atLaunch, rig.Menu.suoniBTN!.SpriteName);
        // With "off" stored, the press writes "on" and the sprite turns to volumeON; with "muto"
        // the button already reads as on, and the press changes neither the word nor the sprite.
        Assert.True(rig.Press(nameof(buttonManagerMenù.BTNSuoni)));
        Assert.Equal(after, rig.Store.GetString(RecordKeys.VolumeONOFF, "?"));
        Assert.Equal(sprite, rig.Menu.suoniBTN.SpriteName);
    }

    [Fact]
    public void The_exit_asks_first_and_quits_only_on_confirm()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriExitGame)));
        Assert.True(rig.Menu.AreUSurePanel!.ActiveSelf);
        Assert.False(rig.Menu.ScrittaExitGame!.ActiveSelf);
        // Declining comes first, then the question is opened again, which shows that closing the
        // panel leaves the exit usable.
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiExitGame)));
        Assert.False(rig.Menu.AreUSurePanel.ActiveSelf);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriExitGame)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.EsciGioco)));
        // Press steps the host after the handler, so the quit may show as a request on the engine
        // or as already carried out by the host; either one passes.
        Assert.True(rig.Host.Host.HasQuit || rig.Engine.QuitRequested);
    }

    [Fact]
    public void The_display_ball_wears_the_chosen_design_from_the_next_step()
    {
        var rig = new MenuRig(store => store.SetInt(RecordKeys.ColoreScelto, 21));
        // Compares by reference: the ball must share the very material held at index 21. The step
        // it needs is the one the rig's constructor runs.
        Assert.Same(rig.Menu.materialiPalline[21], rig.Menu.rend!.SharedMaterial);
    }

    [Fact]
    public void Play_starts_the_run_in_the_same_scene_and_leaves_the_next_launch_to_the_menu()
    {
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, 7); store.SetInt(RecordKeys.NFrecciaAttiva, 7); });
        var scene = rig.Engine.Scene;
        // Called directly rather than through Press, so that the record is read before any further
        // step has run.
        rig.Menu.play();
        // The run camera's start has the last word, so that a later plain launch opens the menu.
        Assert.Equal(RecordValues.Attiva, rig.Store.GetString(RecordKeys.CameraMenù, ""));
        rig.Host.Step();
        Assert.Same(scene, rig.Engine.Scene);
        Assert.False(rig.Menu.UIMenù!.ActiveInHierarchy);
        Assert.True(rig.Menu.SferaAlternanza!.ActiveInHierarchy);
        // Play moves the tutorial on as well: step and arrow both go from 7 to 8, which is why
        // arrow 7 must be hidden below.
        Assert.Equal((8, 8), (rig.Step, rig.Store.GetInt(RecordKeys.NFrecciaAttiva, 0)));
        Assert.Equal(RecordValues.nonattiva, rig.Store.GetString(RecordKeys.pausa, ""));
        Assert.False(rig.Menu.Frecce[7]!.ActiveSelf);
    }

    [Fact]
    public void The_runs_way_back_reloads_into_the_menu()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        Assert.True(rig.Press(nameof(buttonManagerMenù.play)));
        rig.Host.Step(10);
        Assert.True(rig.Press(nameof(buttonManager.pausa)));
        Assert.True(rig.Press(nameof(buttonManager.VaiMenu)));
        // Menu is looked up afresh here, so this reads the controller of whichever scene is
        // current after the way back.
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.False(rig.Menu.SferaAlternanza!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("play", "pause panel")]
    [InlineData("play", "window")]
    [InlineData("restart", "pause panel")]
    [InlineData("restart", "window")]
    public void A_plain_launch_after_a_quit_during_a_run_opens_the_menu_however_the_run_began(string begun, string quit)
    {
        // The first run: the tutorial's last step is play.
        var rig = new MenuRig(store => { store.SetInt(RecordKeys.NAccesso, 7); store.SetInt(RecordKeys.NFrecciaAttiva, 7); });
        Assert.True(rig.Press(nameof(buttonManagerMenù.play)));
        if (begun == "restart")
        {
            // Kept so that the restart can be told from the lost run by scene identity.
            var lost = rig.Engine.Scene;
            Pallina.Tests.Course.GameRig.Lose(rig.Menu.SferaAlternanza!.GetComponent<sphereScript>()!);
            // The tap must wait for the restart hint; the wait gives up after 200 steps and fails
            // the test here.
            Assert.True(rig.Host.RunUntil(() => Pallina.Tests.Course.GameRig.RestartHintShows(lost), 200));
            rig.Host.Tap(540, 100);
            rig.Host.Step();
            Assert.NotSame(lost, rig.Engine.Scene);
            Assert.True(rig.Menu.CameraAlternanza!.ActiveInHierarchy);
        }
        rig.Host.Step(20);
        // Nothing is pressed in the "window" case: there the quit is the one Relaunch makes
        // itself.
        if (quit == "pause panel")
        {
            Assert.True(rig.Press(nameof(buttonManager.pausa)));
            Assert.True(rig.Press(nameof(buttonManager.ApriExitGame)));
            Assert.True(rig.Press(nameof(buttonManager.exitgamebtn)));
            Assert.True(rig.Host.Host.HasQuit);
        }

        var again = rig.Relaunch();
        Assert.True(again.Menu.UIMenùPrincipale!.ActiveInHierarchy);
        Assert.True(again.Menu.CameraMenù!.ActiveInHierarchy);
        Assert.False(again.Menu.CameraAlternanza!.ActiveInHierarchy);
    }

    /// <summary>
    /// First throws when the object is missing, so a false ActiveInHierarchy means a hidden
    /// greeting, not an absent one.
    /// </summary>
    private static GameObject Greeting(MenuRig rig) => rig.Menu.UIMenùPrincipale!.SelfAndDescendants().First(o => o.Name == "bentornato");

    /// <summary>A record of a player who left by the menu, the daily series last moved on <paramref name="hoursAgo"/> before now (a newcomer's blank for none).</summary>
    private static MenuRig Returning(double? hoursAgo) => new(store =>
    {
        // Must run first, since it stores noon itself as the play date and the next line replaces
        // it. With 30 hours the date becomes 06:00 the day before; with -2 it becomes 14:00 the
        // same day, ahead of the rig's clock.
        MenuRig.PastTutorial(store);
        store.SetString(RecordKeys.PlayDate, hoursAgo is { } h ? PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(h)) : RecordDefaults.PlayDate);
        store.SetString(RecordKeys.CameraMenù, RecordValues.Attiva);
    });

    /// <summary>
    /// "Bentornato!" greets a return after an absence, told by the daily series' last advance, not every launch:
    /// not minutes after the last, nor a newcomer (whose first menu starts the series now), nor a clock set back.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(3.9, false)]
    [InlineData(4.0, true)]
    [InlineData(20.0, true)]
    [InlineData(30.0, true)]
    [InlineData(-2.0, false)]
    [InlineData(null, false)]
    public void The_greeting_shows_only_after_an_absence(double? hoursAgo, bool greets)
    {
        // The cases at 3.9 and 4.0 hours pin the limit: four hours exactly already counts as an
        // absence.
        var rig = Returning(hoursAgo);
        rig.Host.Step(2);
        Assert.Equal(greets, Greeting(rig).ActiveInHierarchy);
    }

    /// <summary>A return the next day greets; the launch straight after it, the same sitting, does not.</summary>
    [Fact]
    public void A_second_launch_in_a_row_is_not_greeted()
    {
        var rig = Returning(30);
        rig.Host.Step(2);
        Assert.True(Greeting(rig).ActiveInHierarchy);
        // The second launch gets the same store and clock, so the greeting must go because of what
        // the first launch left in the record.
        var again = rig.Relaunch();
        again.Host.Step(2);
        Assert.False(Greeting(again).ActiveInHierarchy);
    }
}
