/*
 * Plays runs to their loss and checks the summary card, its count-up and celebration, the hints,
 * the restart and the framing of the lost view. Most tests use seed 2 and never tap, so the ball
 * meets a wall by itself at a repeatable distance, and they then step frame by frame from the
 * loss. The best distance and calm motion are written to the store before the scene starts. The
 * last test instead lays blocks by hand and forces the loss.
 */
using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>What a lost run shows: the summary card over a lost view that holds the whole course, and hints that never disagree.</summary>
public class GameOverTests
{
    /// <summary>
    /// Being a record, it compares by value, so one assertion checks every field of the card.
    /// `DistanceAtTop` tells whether the running score's shadow is still up, which must be false
    /// once the card stands.
    /// </summary>
    private sealed record Card(bool Shown, string Distance, string Best, string BestLine, string Coins, bool DistanceAtTop);

    /// <summary>Plays a run without a tap until a wall loses the ball, then lets the pull-back settle.</summary>
    private static (GameRig Game, Card Card) LoseARun(int bestBefore)
    {
        // The fixed seed makes each call lose at the same distance, so the distance read from one
        // run can be used to choose the best for the next.
        var game = new GameRig(store => store.SetInt(RecordKeys.RecordDistanza, bestBefore), seed: 2);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        var card = game.Named("scheda");
        Assert.False(card.ActiveSelf);
        // The card stands after the pull-back, and its figure has counted up a second later.
        game.Host.Step(110);
        string Text(string name) => game.Named(name).GetComponent<Label>()!.Text;
        return (game, new Card(card.ActiveSelf, Text("distanza partita"), Text("record"), Text("esito record"), Text("monete partita"),
            game.Named("ombra punteggio").ActiveInHierarchy));
    }

    [Fact]
    public void The_card_shows_this_runs_distance_the_best_and_the_coins_and_says_how_the_run_stands_to_the_best()
    {
        var (first, onFirstRun) = LoseARun(bestBefore: 0);
        var distance = first.Store.GetInt(RecordKeys.DistanzaPartita, -1);
        var coins = first.Ball.MonetePartita.ToString();
        // The bound also rules out the -1 fallback for a missing key, and keeps `distance - 1`
        // below a real best above zero.
        Assert.True(distance > 1, "the untapped run of this seed reaches a few blocks");
        Assert.Equal(new Card(true, $"{distance}", $"{distance}", "Nuovo record!", coins, false), onFirstRun);

        // Short of the best, the line says how much more would have beaten it; level with it, that it was matched.
        Assert.Equal(new Card(true, $"{distance}", $"{distance}", "Nuovo record!", coins, false), LoseARun(bestBefore: distance - 1).Card);
        Assert.Equal(new Card(true, $"{distance}", $"{distance}", "Record eguagliato!", coins, false), LoseARun(bestBefore: distance).Card);
        // Beating the best takes one block more than equalling it, hence 1201 for a best of 1200:
        // a run of 20 would be told 1181.
        Assert.Equal(new Card(true, $"{distance}", "1200", $"Ti mancavano {1201 - distance} per il record", coins, false), LoseARun(bestBefore: 1200).Card);
        // The cast to long comes before the addition, since one more than `int.MaxValue` does not
        // fit an int. The game's own sum has to hold at this limit too.
        Assert.Equal(new Card(true, $"{distance}", $"{int.MaxValue}", $"Ti mancavano {(long)int.MaxValue + 1 - distance} per il record", coins, false),
            LoseARun(bestBefore: int.MaxValue).Card);
    }

    /// <summary>
    /// The card arrives whole once the pull-back has settled: on its first frame its backing covers the run and
    /// every text on it is drawn at full strength, never an empty box that fills in later; it pops to its size,
    /// or stands there at once under calm motion.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_and_all_it_shows_arrive_together_once_the_pull_back_has_settled(bool calm)
    {
        var game = new GameRig(store => { if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1); }, seed: 2);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        var card = game.Named("scheda");
        // This pins the moment of arrival: still hidden 49 steps after the loss, shown at most
        // five later.
        game.Host.Step(49);
        Assert.False(card.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => card.ActiveSelf, 5));
        var ui = game.Scene.Ui;
        var backing = card.GetComponent<Panel>()!;
        // Only labels active on the card's first frame are gathered, and the same list is checked
        // again after the pop. The check that it isn't empty matters because `Assert.All` passes
        // on an empty list.
        var texts = card.SelfAndDescendants().Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(texts);
        // The panel's own opacity is multiplied by what the interface applies to it, so a fade on
        // either would bring the product below 1.
        Assert.Equal(1f, ui.AlphaOf(backing) * backing.Background.A);
        Assert.All(texts, l => Assert.Equal(1f, ui.AlphaOf(l)));
        Assert.Equal(calm, card.Transform.LocalScale.X == 1f);
        // `Mostrata` turns true only when the card has its full size: at once under calm motion,
        // otherwise within the 20 steps below.
        Assert.Equal(calm, game.Component<GameOverCard>().Mostrata);
        game.Host.Step(20);
        Assert.Equal(1f, ui.AlphaOf(backing) * backing.Background.A);
        Assert.All(texts, l => Assert.Equal(1f, ui.AlphaOf(l)));
        Assert.Equal(1f, card.Transform.LocalScale.X);
        Assert.True(game.Component<GameOverCard>().Mostrata);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_figure_counts_up_to_the_distance_and_a_new_best_lands_with_light_and_a_fanfare_unless_motion_is_calm(bool calm)
    {
        // No best is stored, so whatever distance this run reaches is a new record.
        var game = new GameRig(store => { if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1); }, seed: 2);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        var card = game.Named("scheda");
        Assert.True(game.Host.RunUntil(() => card.ActiveSelf, 100));
        var distance = game.Store.GetInt(RecordKeys.DistanzaPartita, -1);
        var figure = game.Named("distanza partita").GetComponent<Label>()!;
        var fanfare = card.GetComponent<AudioSource>()!;
        var sparks = Enumerable.Range(0, 10).Select(k => game.Named($"stella record {k}").GetComponent<Sprite>()!).ToArray();
        var glow = game.Named("bagliore record").GetComponent<Sprite>()!;

        // The figure and the fanfare are read before the first step, because under calm motion the
        // full distance must already stand on the card's first frame.
        var seen = new List<int> { int.Parse(figure.Text) };
        var (sparked, played) = (false, fanfare.IsPlaying);
        for (var step = 0; step < 100; step++)
        {
            game.Host.Step();
            played |= fanfare.IsPlaying;
            seen.Add(int.Parse(figure.Text));
            sparked |= sparks.Any(s => s.Alpha > 0f);
        }
        Assert.Equal(distance, seen[^1]);
        // Pairs each reading with the next: 0, 4, 9 gives (0, 4) and (4, 9). Equal neighbours are
        // allowed, as the figure may hold for a frame.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second), "the figure never counts down");
        Assert.Equal(calm ? distance : 0, seen[0]);
        Assert.Equal(!calm, sparked);
        Assert.True(glow.Alpha > 0.2f, "a new best keeps its light");
        Assert.True(played, "the fanfare plays as a new best lands");
        Assert.Equal(Vector3.One, game.Named("esito record").Transform.LocalScale);
    }

    /// <summary>The line on the best answers the figure: it shows only once the count has arrived, or with the figure at once under calm motion.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1200, false)]
    [InlineData(0, true)]
    [InlineData(1200, true)]
    public void The_line_on_the_best_waits_for_the_figure_to_arrive(int bestBefore, bool calm)
    {
        var game = new GameRig(store =>
        {
            store.SetInt(RecordKeys.RecordDistanza, bestBefore);
            if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1);
        }, seed: 2);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        Assert.True(game.Host.RunUntil(() => game.Named("scheda").ActiveSelf, 100));
        var distance = $"{game.Store.GetInt(RecordKeys.DistanzaPartita, -1)}";
        var figure = game.Named("distanza partita").GetComponent<Label>()!;
        var line = game.Named("esito record").GetComponent<Label>()!;
        // The line's drawn width is measured against the figure's, so a scale they share, such as
        // the card's pop, cancels out. What remains is the line's own scale, near zero while it
        // waits.
        float Drawn() => game.Scene.Ui.RectOf(line).Size.X / game.Scene.Ui.RectOf(figure).Size.X;
        var full = line.Size.X / figure.Size.X;
        Assert.Equal(calm, figure.Text == distance);
        for (var step = 0; step < 100; step++)
        {
            // Checked before each step, so the card's first frame counts too. Without calm motion
            // nothing is asked between the figure's arrival and the end of the loop, which leaves
            // the line time to grow.
            if (figure.Text != distance) Assert.True(Drawn() < 0.01f, $"the line shows beside {figure.Text} of {distance}");
            else if (calm) Assert.Equal(full, Drawn(), 3);
            game.Host.Step();
        }
        Assert.Equal(full, Drawn(), 3);
    }

    /// <summary>
    /// A best of 1200 lies far beyond this seed's run, so the sound, stars and glow must stay off
    /// on all 100 steps while the figure still reaches the distance.
    /// </summary>
    [Fact]
    public void A_run_short_of_the_best_counts_up_without_a_celebration()
    {
        var game = new GameRig(store => store.SetInt(RecordKeys.RecordDistanza, 1200), seed: 2);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        var card = game.Named("scheda");
        Assert.True(game.Host.RunUntil(() => card.ActiveSelf, 100));
        var played = false;
        for (var step = 0; step < 100; step++)
        {
            game.Host.Step();
            played |= card.GetComponent<AudioSource>()!.IsPlaying;
            Assert.All(Enumerable.Range(0, 10), k => Assert.Equal(0f, game.Named($"stella record {k}").GetComponent<Sprite>()!.Alpha));
        }
        Assert.False(played);
        Assert.Equal(0f, game.Named("bagliore record").GetComponent<Sprite>()!.Alpha);
        Assert.Equal($"{game.Store.GetInt(RecordKeys.DistanzaPartita, -1)}", game.Named("distanza partita").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_two_hints_never_show_together_and_the_tap_hint_goes_with_the_loss()
    {
        // No tap at all: the tap hint would otherwise stay up through the loss.
        var game = new GameRig(seed: 2);
        var tap = game.Named("TapToChange");
        var restart = game.Named("ricomincia");
        // Stops as soon as the ball is lost and the restart hint is up. The check after the loop
        // is needed because running out of steps would otherwise pass unnoticed.
        for (var step = 0; step < 2000 && !(game.Ball.morto && restart.ActiveSelf); step++)
        {
            game.Host.Step();
            Assert.False(tap.ActiveInHierarchy && restart.ActiveInHierarchy, $"both hints at step {step}");
            Assert.False(game.Ball.morto && tap.ActiveInHierarchy, $"the tap hint still shows after the loss at step {step}");
            Assert.False(!game.Ball.morto && restart.ActiveInHierarchy, $"the restart hint shows before the loss at step {step}");
        }
        Assert.True(restart.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_new_run_starts_before_the_card_stands_whole_and_a_fresh_touch_comes(bool heldThroughTheLoss)
    {
        // A new player goes on tapping at a ball that is gone, or keeps a finger down: neither starts a run unseen.
        var game = new GameRig(seed: 2);
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Ball.morto, 3000));
        var lost = game.Scene;
        var hint = game.Named("ricomincia");
        var card = game.Component<GameOverCard>();
        // Touched once and not released until after the loop, so the finger stays down the whole
        // time the card is arriving.
        if (heldThroughTheLoss) game.Host.Touch(540, 100);
        for (var step = 0; !hint.ActiveSelf; step++)
        {
            Assert.True(step < 300, "the restart hint never showed");
            // Repeated taps: down at steps 0, 10, 20 and so on, up again at 4, 14, 24. None of
            // them may load a new scene.
            if (!heldThroughTheLoss && step % 10 == 0) game.Host.Touch(540, 100);
            if (!heldThroughTheLoss && step % 10 == 4) game.Host.Release();
            game.Host.Step();
            Assert.Same(lost, game.Scene);
        }
        Assert.True(card.Mostrata);
        game.Host.Step(20);
        Assert.Same(lost, game.Scene);

        // The finger may still be down in either case, as the hint can appear between a touch and
        // its release. Letting go and stepping once makes the tap that follows a fresh one.
        game.Host.Release();
        game.Host.Step();
        game.Host.Tap(540, 100);
        game.Host.Step();
        Assert.NotSame(lost, game.Scene);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(500, 1200)]
    [InlineData(600, 800)]
    public void A_course_that_drifts_to_one_side_stays_whole_in_the_lost_view(int windowWidth, int windowHeight)
    {
        var game = new GameRig(windowWidth: windowWidth, windowHeight: windowHeight);
        game.Host.Step();
        var ball = game.Ball;
        // Fourteen blocks laid by the same call carry the course steadily to one side, and the
        // stored distance is set to match before the loss is forced.
        for (var i = 0; i < 14; i++) ball.SpawnBloccoDX();
        game.Store.SetInt(RecordKeys.DistanzaPartita, 14);
        game.Lose();
        game.Host.Step(60);

        var camera = ball.CameraAlternanza!.GetComponent<Camera>()!;
        var centre = camera.Transform.Position;
        var halfHeight = camera.OrthographicSize;
        // The orthographic size is half the view's height, and the screen's aspect gives half its
        // width: at 540 by 960, a half height of 8 gives 4.5. The float comes first, so no integer
        // division cuts the ratio.
        var halfWidth = halfHeight * game.Engine.Screen.Width / game.Engine.Screen.Height;
        // The placed blocks; the start lane reaches on above the line from which the lost view frames the course.
        var placed = game.Scene.Roots.Where(r => r.Tag == Pallina.Game.Run.RunTags.clone).SelectMany(r => r.SelfAndDescendants());
        foreach (var floor in placed.Where(o => o.Name == "pavimento"))
            foreach (var corner in new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0) })
            {
                // Takes a corner of the unit square through the floor's whole transform, so
                // position, rotation and scale all count. Checking centres alone would let a block
                // stick out of view.
                var p = Vector3.Transform(corner, floor.Transform.WorldMatrix);
                Assert.InRange(p.X, centre.X - halfWidth, centre.X + halfWidth);
                Assert.InRange(p.Y, centre.Y - halfHeight, centre.Y + halfHeight);
            }
    }
}
