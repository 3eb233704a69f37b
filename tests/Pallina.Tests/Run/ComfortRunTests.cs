/*
 * Plays runs to check what the reduced-motion setting changes, how the two coins differ in look,
 * and how run distances are stored. The motion tests write the setting to the store and then watch
 * the scene frame by frame, since the effects are brief. The history tests start from a known list
 * such as "4,9" and read it back through RunHistory after a run ends, so a missing or doubled
 * entry shows up. The last tests use an in-memory store alone and cover the length limit and
 * unreadable values.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Render;
using Pallina.Platform.Store;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The run under calm motion, the blue coin's own mark, and the history of runs that the statistics chart.</summary>
public sealed class ComfortRunTests
{
    /// <summary>
    /// The setting is stored as the game is built, and for normal motion the key is left unset, so
    /// that case also covers a player who never touched it.
    /// </summary>
    private static GameRig Game(bool calm) => new(store => { if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1); });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calm_motion_loses_the_ball_with_no_shake_or_flash_and_runs_it_with_no_trail(bool calm)
    {
        var game = Game(calm);
        var ball = game.Ball;
        // The countdown has to finish before the ball's speed is set and the run is lost; RunUntil
        // gives up after 1000 steps and the assertion then fails.
        Assert.True(game.Host.RunUntil(() => ball.FinitoCounter, 1000));
        ball.speedx = 0.45f;
        game.Host.Step(10);
        Assert.Equal(!calm, game.Named("scia").ActiveSelf);

        game.Lose();
        // The flags gather over thirty frames, so an effect visible in a single frame is enough to
        // count, and its absence must hold for the whole stretch.
        var (shaken, flashed) = (false, false);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            shaken |= game.Camera.ViewOffset != Vector3.Zero;
            flashed |= game.Named("lampo").ActiveSelf;
        }
        Assert.Equal(!calm, shaken);
        Assert.Equal(!calm, flashed);
    }

    /// <summary>
    /// The countdown's numbers and "Via!" zoom as they stand, and under calm motion are drawn at one size throughout;
    /// the count takes as long either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calm_motion_holds_the_countdown_at_its_rest_size_and_keeps_its_timing(bool calm)
    {
        var game = Game(calm);
        var ui = game.Scene.Ui;
        // The go label is added to the countdown numbers, so under calm motion one size has to
        // hold for the numbers and for "Via!" together.
        var labels = game.Ball.Counter.Select(n => n.GetComponent<Label>()!).Append(game.Named("via").GetComponent<Label>()!).ToArray();
        var sizes = new HashSet<float>();
        void Measure()
        {
            // The drawn size is the font size scaled by how much taller the label appears than its
            // own height: a size of 100 drawn at twice its height counts as 200. Rounding to one
            // decimal keeps float noise from adding false entries to the set.
            foreach (var label in labels.Where(l => l.GameObject.ActiveInHierarchy))
                sizes.Add(MathF.Round(label.FontSize * ui.RectOf(label).Size.Y / label.Size.Y, 1));
        }
        var steps = 0;
        while (!game.Ball.FinitoCounter && steps++ < 1000)
        {
            game.Host.Step();
            Measure();
        }
        // Measuring goes on after the countdown flag is set, so labels still showing then are
        // included.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            Measure();
        }
        // Were the countdown never to finish, the loop would leave steps at 1001, so this range
        // also catches a stuck count.
        Assert.InRange(steps, 140, 160);
        if (calm) Assert.Single(sizes);
        else Assert.True(sizes.Max() > 1.4f * sizes.Min(), $"the numbers grow from {sizes.Min()} to only {sizes.Max()}");
    }

    [Fact]
    public void Calm_motion_holds_the_swinging_tweens_still_and_lets_them_swing_again()
    {
        var game = Game(calm: false);
        var holder = game.Scene.CreateObject("altalena");
        var swing = holder.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(2f), Duration = 1f, Style = TweenStyle.PingPong });
        game.Host.Step(10);
        Assert.True(swing.Factor > 0f);
        game.Store.SetInt(RecordKeys.MovimentoRidotto, 1);
        game.Host.Step(3);
        // Holding a tween still means going back to its From value, not stopping wherever the
        // swing had got to.
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        game.Store.SetInt(RecordKeys.MovimentoRidotto, 0);
        game.Host.Step(10);
        Assert.True(swing.Factor > 0f);
    }

    [Fact]
    public void The_blue_coin_is_told_from_the_gold_one_by_its_mark_and_its_size_not_its_colour_alone()
    {
        var game = Game(calm: false);
        var (gold, blue) = (game.Ball.moneta!, game.Ball.monetablu!);
        var (goldLook, blueLook) = (gold.GetComponent<MeshRenderer>()!.SharedMaterial!, blue.GetComponent<MeshRenderer>()!.SharedMaterial!);
        Assert.Equal(Pattern.Stars, blueLook.Pattern);
        Assert.NotEqual(goldLook.Pattern, blueLook.Pattern);
        Assert.True(blue.Transform.LocalScale.X > gold.Transform.LocalScale.X);
    }

    [Fact]
    public void A_lost_ball_adds_its_distance_once_though_the_push_sends_it_into_a_second_wall()
    {
        var rig = new RunRig(store => store.SetString(RecordKeys.UltimeDistanze, "4,9"));
        // Even k goes right and odd k left, so the three blocks run right, left, right and give a
        // distance of 3.
        for (var k = 0; k < 3; k++) rig.Spawn(right: k % 2 == 0);
        rig.Collide();
        // The second hit stands for the wall the pushed ball runs into; a second entry of 3 in the
        // list would fail the test.
        rig.Collide();
        Assert.Equal([4, 9, 3], RunHistory.Read(rig.Store));
    }

    /// <summary>
    /// The value picks a branch in the test below. LostThenMenu goes on from Lost through the menu
    /// button, the two pause values leave an unfinished run, and WindowClosed asks the host to quit
    /// with no button pressed.
    /// </summary>
    public enum RunEnd { Lost, LostThenMenu, PauseMenu, PauseQuit, WindowClosed }

    /// <summary>
    /// However a run ends, its distance joins the history once; only a lost ball counts as a game played. The
    /// game is then closed from wherever it stands, which adds nothing more.
    /// </summary>
    [Theory]
    [InlineData(RunEnd.Lost, 1)]
    [InlineData(RunEnd.LostThenMenu, 1)]
    [InlineData(RunEnd.PauseMenu, 0)]
    [InlineData(RunEnd.PauseQuit, 0)]
    [InlineData(RunEnd.WindowClosed, 0)]
    public void A_run_joins_the_history_once_however_it_ends(RunEnd end, int gamesPlayed)
    {
        var game = new GameRig(store => store.SetString(RecordKeys.UltimeDistanze, "4,9"));
        Assert.True(game.Host.RunUntil(() => game.Ball.FinitoCounter, 1000));
        // Writing the distance directly gives a recognisable 12 without steering through twelve
        // blocks.
        game.Store.SetInt(RecordKeys.DistanzaPartita, 12);
        var controls = game.Controls;
        switch (end)
        {
            case RunEnd.Lost or RunEnd.LostThenMenu:
                game.Lose();
                game.Host.Step(120);
                if (end == RunEnd.LostThenMenu) controls.VaiMenu();
                break;
            case RunEnd.PauseMenu:
                controls.pausa();
                controls.VaiMenu();
                break;
            case RunEnd.PauseQuit:
                controls.pausa();
                controls.exitgamebtn();
                break;
            case RunEnd.WindowClosed:
                game.Host.Host.RequestQuit("window closed");
                break;
        }
        // These steps let a scene load or a requested quit take effect. Quit is then called in
        // each case, including those that already asked for it, to show that closing adds no
        // second entry.
        game.Host.Step(5);
        game.Host.Host.Quit();
        Assert.True(game.Host.Host.HasQuit);
        Assert.Equal([4, 9, 12], RunHistory.Read(game.Store));
        Assert.Equal(gamesPlayed, game.Store.GetInt(RecordKeys.RecordPartiteGiocate, 0));
    }

    [Fact]
    public void The_history_keeps_the_last_thirty_runs_oldest_first()
    {
        var store = PlayerStore.InMemory();
        // With 30 kept, distances 1 to 35 are added and the first five drop out, leaving 6 to 35.
        // The second argument of Range below is a count, not an end value.
        for (var d = 1; d <= RunHistory.Kept + 5; d++) RunHistory.Add(store, d);
        Assert.Equal(Enumerable.Range(6, RunHistory.Kept), RunHistory.Read(store));
    }

    /// <summary>
    /// One bad entry voids the whole list; the readable numbers around it are not rescued. The rows
    /// include a negative number, one too large for an int, a missing entry, a leading space, a
    /// decimal, and 31 valid entries, one over the limit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("3,-4,5")]
    [InlineData("3,99999999999,5")]
    [InlineData("NaN")]
    [InlineData("3,,5")]
    [InlineData(" 3,5")]
    [InlineData("1.5")]
    [InlineData("0,1,2,3,4,5,6,7,8,9,0,1,2,3,4,5,6,7,8,9,0,1,2,3,4,5,6,7,8,9,0")]
    public void A_damaged_history_reads_as_none_and_the_next_run_starts_it_again(string stored)
    {
        var store = PlayerStore.InMemory();
        store.SetString(RecordKeys.UltimeDistanze, stored);
        Assert.Empty(RunHistory.Read(store));
        // Adding to an unreadable list replaces it, so the damage lasts only until the next run is
        // recorded.
        RunHistory.Add(store, 12);
        Assert.Equal([12], RunHistory.Read(store));
    }

    [Fact]
    public void A_history_stored_as_another_type_reads_as_none()
    {
        var store = PlayerStore.InMemory();
        // The key normally holds text, so this checks that a value of the wrong type yields an
        // empty list and not an exception.
        store.SetInt(RecordKeys.UltimeDistanze, 7);
        Assert.Empty(RunHistory.Read(store));
    }
}
