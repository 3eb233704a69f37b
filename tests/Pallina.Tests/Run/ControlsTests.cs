/*
 * Exercises the buttons and labels around a run: restart, menu, quit, pause, sound, score and tap
 * hint. The tests call the button methods on Controls directly and read the result from the store,
 * the panels or the labels. Scene changes are only requested by those calls and carried out by a
 * later step, so tests either look at LoadPending or step the rig before comparing scenes. The
 * pause state lives in two places, the visible panel and the stored pausa key, and several tests
 * check that they change together or apart.
 */
using Pallina.Game.Ads;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

public class ControlsTests
{
    /// <summary>
    /// 45 steps fall short of the one-second wait and 55 go past it. On the 1920-pixel screen the
    /// strip begins at y = 1620, so 1619 restarts and 1620 does not.
    /// </summary>
    [Theory]
    [InlineData(45, 100f, false, false)]
    [InlineData(55, 100f, false, true)]
    [InlineData(55, 1619f, false, true)]
    [InlineData(55, 1620f, false, false)]
    [InlineData(55, 1900f, false, false)]
    [InlineData(55, 100f, true, false)]
    public void A_touch_below_the_top_strip_restarts_a_second_after_the_loss_unless_paused(int stepsAfterLoss, float y, bool paused, bool restarts)
    {
        var rig = new RunRig();
        rig.Step();
        rig.Collide();
        rig.PausePanel.SetActive(paused);
        rig.Step(stepsAfterLoss);
        // A reload replaces the scene object, even for a scene of the same name, so comparing
        // references is what reveals a restart.
        var scene = rig.Scene;
        rig.Host.Touch(540, y);
        // Two steps leave time for the touch to be noticed and for the load it requests to be
        // carried out.
        rig.Step(2);
        Assert.Equal(restarts, !ReferenceEquals(scene, rig.Scene));
    }

    [Fact]
    public void Restart_and_back_to_the_menu_tell_the_reload_which_view_to_open()
    {
        var rig = new RunRig();
        rig.Step();
        // The panel is opened by hand so that its closing by Restart can be observed.
        rig.PausePanel.SetActive(true);
        rig.Controls.Restart();
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.CameraMenù, ""));
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.True(rig.Engine.Scenes.LoadPending);

        // This step carries out the pending load, so the second LoadPending check cannot pass on
        // the request left by Restart.
        rig.Step();
        rig.PausePanel.SetActive(true);
        rig.Controls.VaiMenu();
        Assert.Equal(RecordValues.Attiva, rig.Store.GetString(RecordKeys.CameraMenù, ""));
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.True(rig.Engine.Scenes.LoadPending);
        // The log is compared as a whole, so across a restart and a return to the menu the
        // interstitial line must appear exactly once.
        Assert.Equal([AdsManager.InterstitialLogLine], rig.Engine.Log.Lines);
    }

    [Fact]
    public void Another_scene_by_name_and_quitting()
    {
        var rig = new RunRig();
        rig.Step();
        rig.Controls.altraScena(RunRig.OtherScene);
        rig.Step();
        Assert.Equal(RunRig.OtherScene, rig.Engine.Scene.Name);

        // The first rig has already moved to another scene, so quitting is tested on a fresh one.
        var quitting = new RunRig();
        quitting.Step();
        quitting.Controls.exitgamebtn();
        quitting.Step();
        Assert.True(quitting.Host.Host.HasQuit);
    }

    /// <summary>
    /// A null row leaves the sound key unset, and then volumeImpostato decides: null with "off"
    /// shows volumeOFF. Once the key is set, its own value decides.
    /// </summary>
    [Theory]
    [InlineData(null, "", SpriteNames.volumeON)]
    [InlineData("on", "", SpriteNames.volumeON)]
    [InlineData("off", "", SpriteNames.volumeOFF)]
    [InlineData(null, "off", SpriteNames.volumeOFF)]
    [InlineData("", "off", SpriteNames.volumeON)]
    public void Pausing_opens_the_panel_shows_the_coins_and_the_sound_setting(string? stored, string volumeImpostato, string sprite)
    {
        var rig = new RunRig(store =>
        {
            store.SetInt(RecordKeys.MonetePossedute, 321);
            if (stored is not null) store.SetString(RecordKeys.VolumeONOFF, stored);
        }, r => r.Controls.volumeImpostato = volumeImpostato);
        rig.Step();
        // After the first step the key holds nonattiva, whereas Restart, VaiMenu, resume and
        // SpegniPausa leave NonAttiva. These are separate constants, so an assertion has to name
        // the one that belongs to its path.
        Assert.Equal(RecordValues.nonattiva, rig.Store.GetString(RecordKeys.pausa, ""));
        rig.Controls.pausa();
        Assert.True(rig.PausePanel.ActiveSelf);
        Assert.Equal("321", rig.Controls.ContatoreMonetePausa!.Text);
        Assert.Equal(sprite, rig.Controls.suoniBTN!.SpriteName);
        Assert.Equal(RecordValues.attiva, rig.Store.GetString(RecordKeys.pausa, ""));
    }

    [Fact]
    public void Pausing_over_the_game_over_panel_only_refreshes_the_coins()
    {
        var rig = new RunRig();
        rig.Step();
        // With the game-over panel open, pausa still updates the coin label but neither opens its
        // own panel nor marks the run as paused.
        rig.GameOverPanel.SetActive(true);
        rig.Controls.pausa();
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.Equal("200", rig.Controls.ContatoreMonetePausa!.Text);
        Assert.Equal(RecordValues.nonattiva, rig.Store.GetString(RecordKeys.pausa, ""));
    }

    [Fact]
    public void Resuming_closes_the_panel_and_plays_the_ball_again_and_SpegniPausa_only_frees_the_obstacles()
    {
        var rig = new RunRig();
        rig.Step();
        rig.Controls.pausa();
        // The sound stops during the step after pausa, so it has to be stepped before checking.
        rig.Step();
        Assert.False(rig.Audio.IsPlaying);

        rig.Controls.SpegniPausa();
        Assert.True(rig.PausePanel.ActiveSelf);
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));

        // Pausing again sets the key back to attiva, since SpegniPausa has just cleared it;
        // otherwise the check after resume would prove nothing.
        rig.Controls.pausa();
        rig.Controls.resume();
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.Equal(RecordValues.NonAttiva, rig.Store.GetString(RecordKeys.pausa, ""));
        // No step lies between resume and this check, so resume itself has to start the sound.
        Assert.True(rig.Audio.IsPlaying);
    }

    /// <summary>
    /// An unset key acts as "on", so the first press writes "off". The match is case-sensitive:
    /// "Off" shows the sound as on, and pressing the button changes neither the word nor the
    /// sprite.
    /// </summary>
    [Theory]
    [InlineData(null, SpriteNames.volumeON, SpriteNames.volumeOFF, "off")]
    [InlineData("", SpriteNames.volumeON, SpriteNames.volumeOFF, "off")]
    [InlineData("on", SpriteNames.volumeON, SpriteNames.volumeOFF, "off")]
    [InlineData("off", SpriteNames.volumeOFF, SpriteNames.volumeON, "on")]
    [InlineData("Off", SpriteNames.volumeON, SpriteNames.volumeON, "Off")]
    public void The_sound_button_toggles_on_and_off_and_leaves_other_words_alone(string? stored, string atStart, string afterPress, string written)
    {
        var rig = new RunRig(store =>
        {
            if (stored is not null) store.SetString(RecordKeys.VolumeONOFF, stored);
        });
        rig.Step();
        var sprite = rig.Controls.suoniBTN!;
        Assert.Equal(atStart, sprite.SpriteName);
        rig.Controls.BTNSuoni();
        Assert.Equal(afterPress, sprite.SpriteName);
        Assert.Equal(written, rig.Store.GetString(RecordKeys.VolumeONOFF, "none"));
        rig.Controls.BTNSuoni();
        // The second press must undo the first: "off" goes back to "on" and "on" to "off", while a
        // word the button does not know is still untouched.
        Assert.Equal(written switch { "off" => "on", "on" => "off", _ => written }, rig.Store.GetString(RecordKeys.VolumeONOFF, "none"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_hides_the_tap_hint_until_the_run_goes_on_and_its_sound_control_says_what_it_is_set_to(bool hintShown)
    {
        var game = new GameRig();
        game.Host.Step();
        var hint = game.Controls.TapToChangeGMOB!;
        // Both starting states are tried because resume has to bring back the state from before
        // the pause, not simply switch the hint on.
        hint.SetActive(hintShown);
        // The button object is found by the name of the method it calls, so renaming BTNSuoni
        // without renaming the scene object breaks this lookup. Single also fails if the panel
        // holds two such objects.
        var sound = game.Controls.MenùPausa!.SelfAndDescendants().Single(o => o.Name == nameof(buttonManager.BTNSuoni)).GetComponentInChildren<Label>()!;

        game.Controls.pausa();
        game.Host.Step();
        Assert.False(hint.ActiveInHierarchy, "the tap hint shows beside the pause card");
        Assert.Equal("Suono: sì", sound.Text);
        game.Controls.BTNSuoni();
        game.Host.Step();
        Assert.Equal("Suono: no", sound.Text);

        game.Controls.resume();
        Assert.Equal(hintShown, hint.ActiveSelf);
    }

    [Fact]
    public void The_score_label_follows_the_distance_and_the_hint_blinks_once_a_second_until_hidden()
    {
        var rig = new RunRig();
        rig.Step();
        rig.Spawn(right: true);
        // The label is read with no step in between, so it has to be updated as the block is
        // counted.
        Assert.Equal("1", rig.Controls.Punteggiopartita!.Text);

        var hint = rig.Controls.TapToChange!;
        var alphas = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            rig.Step();
            alphas.Add(hint.Alpha);
        }
        Assert.InRange(alphas.Min(), -0.05f, 0.05f);
        Assert.InRange(alphas.Max(), 0.95f, 1.05f);
        // A turn is where the alpha stops rising and starts falling, or the reverse: 0.8, 1.0, 0.8
        // gives 0.2 * -0.2, which is below zero. A blink has two turns, so about four mean two
        // blinks, and the range allows for where in a blink the sampling began.
        var turns = alphas.Zip(alphas.Skip(1), alphas.Skip(2)).Count(a => (a.Second - a.First) * (a.Third - a.Second) < 0);
        Assert.InRange(turns, 3, 5);

        rig.Host.Touch(540, 100);
        rig.Step();
        // Once the touch has hidden the hint its alpha must stop changing, so the value is taken
        // after the step that handles the touch.
        var frozen = hint.Alpha;
        rig.Step(20);
        Assert.Equal(frozen, hint.Alpha);
    }

    [Fact]
    public void The_pause_button_holds_the_sliding_obstacles_and_SpegniPausa_frees_them_under_the_open_panel()
    {
        ostacolini? obstacle = null;
        // The callback creates the obstacle and hands it out through the captured variable, which
        // is why that variable starts as null and is used with "!" later.
        var rig = new RunRig(settings: r =>
        {
            var marker = r.Scene.CreateObject("marker").Transform;
            obstacle = r.Scene.CreateObject("obstacle").AddComponent(new ostacolini { posSpawn = marker });
        });
        rig.Step();
        rig.Controls.pausa();
        // The position is taken right after pausa with no step between, so even one frame of
        // sliding under pause would show.
        var held = obstacle!.Transform.Position;
        rig.Step(10);
        Assert.Equal(held, obstacle.Transform.Position);

        rig.Controls.SpegniPausa();
        rig.Step(10);
        Assert.True(rig.PausePanel.ActiveSelf);
        // Ten steps at 5 units a second are added to the held height, so the obstacle goes on from
        // where it stopped and does not catch up the paused time.
        Assert.Equal(held.Y + 10 * 5 * rig.Engine.Time.FixedDeltaTime, obstacle.Transform.Position.Y, 4);
    }
}
