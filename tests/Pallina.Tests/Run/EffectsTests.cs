using System.Numerics;
using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Scenery.Effects;
using Pallina.Platform.Audio;
using Pallina.Platform.Physics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The run's feedback: what a coin, the loss and the start show and sound, and that none of it touches the run.</summary>
public class EffectsTests
{
    private static AudioSource Sound(GameRig game, string name) => game.Named("suono " + name).GetComponent<AudioSource>()!;

    private static void Take(GameRig game, string tag)
    {
        var coin = game.Scene.CreateObject("moneta di prova", tag).AddComponent(new SphereCollider { IsTrigger = true });
        ((Behaviour)game.Ball).OnTriggerEntered(coin);
    }

    [Theory]
    [InlineData(RunTags.moneta, "+1", "")]
    [InlineData(RunTags.monetablu, "+5", "on")]
    [InlineData(RunTags.moneta, "+1", "off")]
    public void A_coin_bursts_into_sparks_shows_its_worth_and_ticks_unless_the_sound_is_off(string tag, string worth, string volume)
    {
        var game = new GameRig(store => { if (volume != "") store.SetString(RecordKeys.VolumeONOFF, volume); });
        game.Host.Step(5);
        var sparks = game.Named("scintille");
        var label = game.Named("valore moneta");
        Assert.False(sparks.ActiveSelf);

        Take(game, tag);
        game.Host.Step();
        Assert.True(sparks.ActiveSelf);
        Assert.True(label.ActiveSelf);
        Assert.Equal(worth, label.GetComponent<Label>()!.Text);
        Assert.Equal(volume != "off", Sound(game, "moneta").IsPlaying);
        var ball = game.Ball.Transform.Position;
        Assert.Equal(new Vector2(ball.X, ball.Y), new Vector2(sparks.Transform.Position.X, sparks.Transform.Position.Y));

        game.Host.Step(30);
        Assert.False(sparks.ActiveSelf);
        Assert.False(label.ActiveSelf);
    }

    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void The_loss_shakes_the_view_and_flashes_but_the_camera_goes_exactly_where_it_would_without(string volume)
    {
        GameRig Lost(bool effects)
        {
            var game = new GameRig(store => store.SetString(RecordKeys.VolumeONOFF, volume));
            if (!effects) Off(game);
            game.Host.Step(5);
            game.Lose();
            return game;
        }
        var game = Lost(effects: true);
        var plain = Lost(effects: false);
        var camera = game.Ball.CameraAlternanza!.GetComponent<Camera>()!;
        var flash = game.Named("lampo");
        var shaken = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            plain.Host.Step();
            if (camera.ViewOffset != Vector3.Zero) shaken++;
            if (frame == 2)
            {
                Assert.True(flash.ActiveSelf);
                Assert.Equal(volume == "on", Sound(game, "urto").IsPlaying);
            }
            Assert.Equal(plain.Ball.CameraAlternanza!.Transform.Position, camera.Transform.Position);
        }
        Assert.InRange(shaken, 10, 30);
        Assert.Equal(Vector3.Zero, camera.ViewOffset);
        Assert.False(flash.ActiveSelf);
    }

    /// <summary>
    /// The loss's flash is a tint along the edges, never a light screen: the middle of the window is never
    /// covered, the rim at most faintly, and in a warm colour rather than white; on a tall and a wide window alike.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_loss_flash_tints_only_the_edges_and_faintly(int width, int height)
    {
        var game = new GameRig(windowWidth: width, windowHeight: height);
        game.Host.Step(5);
        game.Lose();
        var ui = game.Scene.Ui;
        var canvas = ui.CanvasRect;
        var flash = game.Named("lampo");
        float Cover(Vector2 at) => FlashCover(game, at);
        var (middle, rim, shown) = (0f, 0f, false);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            shown |= flash.ActiveSelf;
            middle = MathF.Max(middle, Cover(canvas.Centre));
            // A fifth of the way in from each side: the play around the ball stands clear.
            foreach (var inner in new[] { new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.5f), new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.8f) })
                middle = MathF.Max(middle, Cover(canvas.Min + inner * canvas.Size));
            rim = MathF.Max(rim, Cover(canvas.Min + new Vector2(2f, canvas.Size.Y / 2f)));
        }
        Assert.True(shown);
        Assert.Equal(0f, middle);
        Assert.InRange(rim, 0.05f, 0.4f);
        Assert.False(flash.ActiveSelf);
    }

    /// <summary>
    /// From each edge inward the flash fades a little at a time, never by a step an eye reads as a band, and is
    /// gone before the play in the middle; on a tall and a wide window alike.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_loss_flash_fades_smoothly_from_the_rim(int width, int height)
    {
        var game = new GameRig(windowWidth: width, windowHeight: height);
        game.Host.Step(5);
        game.Lose();
        Assert.True(game.Host.RunUntil(() => game.Named("lampo").ActiveSelf, 5));
        var canvas = game.Scene.Ui.CanvasRect;
        var middle = canvas.Min + canvas.Size / 2f;
        foreach (var (rim, inward) in new[] { (new Vector2(canvas.Min.X, middle.Y), Vector2.UnitX), (new Vector2(middle.X, canvas.Min.Y), Vector2.UnitY), (new Vector2(canvas.Max.X, middle.Y), -Vector2.UnitX) })
        {
            var cover = Enumerable.Range(0, 400).Select(d => FlashCover(game, rim + inward * (d + 0.5f))).ToArray();
            Assert.True(cover[0] >= 0.05f, "the rim is not tinted");
            Assert.Equal(0f, cover[^1]);
            for (var d = 1; d < cover.Length; d++)
            {
                Assert.True(cover[d] <= cover[d - 1] + 1e-6f, $"the tint deepens again {d} px in from the edge");
                Assert.True(cover[d - 1] - cover[d] <= 0.02f, $"the tint steps by {cover[d - 1] - cover[d]:0.000} {d} px in from the edge, a band");
            }
        }
    }

    /// <summary>How much of what lies beneath the loss's flash covers at this canvas point, 0 clear to 1 hidden.</summary>
    private static float FlashCover(GameRig game, Vector2 at)
    {
        var ui = game.Scene.Ui;
        var flash = game.Named("lampo");
        var clear = 1f;
        var parts = flash.Transform.Children.Select(c => c.GameObject).Prepend(flash);
        foreach (var band in parts.Select(o => o.GetComponent<Panel>()).OfType<Panel>())
        {
            if (!band.GameObject.ActiveInHierarchy || !ui.RectOf(band).Contains(at)) continue;
            Assert.True(band.Background.R > band.Background.G + 0.3f, "the flash is tinted, not white");
            clear *= 1f - band.Background.A * ui.AlphaOf(band);
        }
        return 1f - clear;
    }

    /// <summary>Under calm motion a loss still shows what was hit: a red mark stays still where the ball was lost, then goes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_calm_loss_leaves_a_still_red_mark_where_the_ball_was_lost(bool calm)
    {
        var game = Rolling(calm);
        game.Host.Step(10);
        var lostAt = game.Ball.Transform.Position;
        game.Lose();
        var mark = game.Named("segno urto");
        var (frames, still) = (0, true);
        Vector3? first = null;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            if (!mark.ActiveSelf) continue;
            frames++;
            var at = mark.Transform.Position;
            first ??= at;
            Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(lostAt.X, lostAt.Y)), 0f, 1f);
            still &= at == first && mark.Transform.LocalScale == Vector3.One * 3f;
            var look = mark.GetComponent<MeshRenderer>()!.SharedMaterial!.Colour;
            Assert.True(look.R > 0.8f && look.G < 0.3f && look.A >= 0.5f);
        }
        Assert.True(still);
        Assert.Equal(calm, frames > 30);
        Assert.False(mark.ActiveSelf);
    }

    private static void Off(GameRig game)
    {
        foreach (var behaviour in game.Scene.AllObjects().SelectMany(o => o.Components).OfType<Behaviour>())
            if (behaviour is CoinPop or LossImpact or CountdownGo or BallTrail or TapAnswer or RecordMark) behaviour.Enabled = false;
    }

    private static GameRig Rolling(bool calm, string volume = "")
    {
        var game = new GameRig(store =>
        {
            if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1);
            if (volume != "") store.SetString(RecordKeys.VolumeONOFF, volume);
        });
        Assert.True(game.Host.RunUntil(() => game.Ball.FinitoCounter, 1000));
        return game;
    }

    [Theory]
    [InlineData(false, "", 100f)]
    [InlineData(true, "", 100f)]
    [InlineData(false, "off", 100f)]
    [InlineData(false, "", 1900f)]
    public void A_turn_the_run_takes_clicks_and_ripples_from_the_ball_and_a_tap_it_ignores_does_neither(bool calm, string volume, float fingerY)
    {
        var game = Rolling(calm, volume: volume);
        var ripple = game.Named("increspatura");
        var click = Sound(game, "tocco");
        var ball = game.Ball;
        var side = ball.destra;
        game.Host.Touch(540f, fingerY);
        game.Host.Step();
        var turned = ball.destra != side;
        Assert.Equal(fingerY < 1600f, turned);
        Assert.Equal(turned && volume != "off", click.IsPlaying);
        Assert.Equal(turned && !calm, ripple.ActiveSelf);
        if (!ripple.ActiveSelf) return;
        var at = ball.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(ripple.Transform.Position.X, ripple.Transform.Position.Y)), 0f, 1f);
        game.Host.Release();
        game.Host.Step(30);
        Assert.False(ripple.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_bumps_the_count_unless_calm_motion_is_asked_for(bool calm)
    {
        var game = Rolling(calm);
        var count = game.Named("ContatoreMonete").SelfAndDescendants().Single(o => o.Name == "numero").Transform;
        Take(game, RunTags.moneta);
        game.Host.Step(3);
        Assert.Equal(!calm, count.Transform.LocalScale.X > 1.05f);
        game.Host.Step(30);
        Assert.Equal(1f, count.Transform.LocalScale.X);
    }

    /// <summary>The best before the run, and the distances the run reaches in turn: where the line shows (1) and where not (0).</summary>
    [Theory]
    [InlineData(false, 3, "1,2,3,4,5,6", "000100")]
    [InlineData(true, 3, "1,2,3,4", "0001")]
    [InlineData(false, 0, "1,2,3", "000")]
    [InlineData(false, 9, "1,2,3", "000")]
    public void Passing_the_best_shows_nuovo_record_once_at_that_moment(bool calm, int best, string distances, string shows)
    {
        var game = new GameRig(store =>
        {
            if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1);
            store.SetInt(RecordKeys.RecordDistanza, best);
        });
        var mark = game.Named("nuovo record");
        // The run's first block counts during the countdown: no best is passed by that alone.
        var early = false;
        Assert.True(game.Host.RunUntil(() => (early |= mark.ActiveSelf) || game.Ball.FinitoCounter, 1000));
        Assert.False(early);
        // The ball holds its place, so it meets no wall while the line plays out.
        (game.Ball.speedx, game.Ball.speedy) = (0f, 0f);
        Assert.True(game.Host.RunUntil(() => !game.Named("via").ActiveSelf, 100));
        var reached = distances.Split(',').Select(int.Parse).ToArray();
        for (var i = 0; i < reached.Length; i++)
        {
            game.Store.SetInt(RecordKeys.DistanzaPartita, reached[i]);
            game.Host.Step();
            var starts = mark.ActiveSelf;
            Assert.True(shows[i] == '1' == starts, $"at {reached[i]} the line {(starts ? "showed" : "did not show")}");
            if (!starts) continue;
            Assert.Equal(calm, mark.Transform.LocalScale.X == 1f);
            // It holds for a moment, then goes of itself, before the ball reaches a wall.
            game.Host.Step(90);
            Assert.False(game.Ball.morto);
            Assert.False(mark.ActiveSelf);
        }
    }

    /// <summary>A best passed while the countdown's numbers or "Via!" show is marked once "Via!" has gone, never over them.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_best_passed_during_the_start_is_marked_after_via_has_gone(bool duringCountdown, bool calm)
    {
        var game = new GameRig(store =>
        {
            if (calm) store.SetInt(RecordKeys.MovimentoRidotto, 1);
            store.SetInt(RecordKeys.RecordDistanza, 1);
        });
        var mark = game.Named("nuovo record");
        var go = game.Named("via");
        var ball = game.Ball;
        game.Host.Step();
        if (!duringCountdown) Assert.True(game.Host.RunUntil(() => go.ActiveSelf, 1000));
        Assert.True(duringCountdown != ball.FinitoCounter);
        game.Store.SetInt(RecordKeys.DistanzaPartita, 5);
        var startShowing = false;
        for (var frame = 0; frame < 200 && !mark.ActiveSelf; frame++)
        {
            var numbers = ball.Counter.Any(n => n.ActiveInHierarchy) && !ball.FinitoCounter;
            Assert.False(numbers && mark.ActiveSelf);
            startShowing |= numbers || go.ActiveSelf;
            game.Host.Step();
            Assert.False(mark.ActiveSelf && go.ActiveSelf, "the line showed over \"Via!\"");
            Assert.False(mark.ActiveSelf && !ball.FinitoCounter, "the line showed during the countdown");
            if (ball.FinitoCounter) (ball.speedx, ball.speedy) = (0f, 0f);
        }
        Assert.True(startShowing);
        Assert.True(mark.ActiveSelf);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Via_shows_as_the_countdown_ends_and_goes_again()
    {
        var game = new GameRig();
        game.Host.Step();
        var go = game.Named("via");
        var ball = game.Ball;
        while (!ball.FinitoCounter)
        {
            Assert.False(go.ActiveSelf);
            game.Host.Step();
        }
        Assert.True(go.ActiveSelf);
        Assert.True(Sound(game, "via").IsPlaying);
        game.Host.Step(60);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>
    /// A ball lost at the start of the zig-zag, while "Via!" shows or before it would: the word goes at once (or
    /// never shows) and the tap hint with it, so nothing cheers a run that is over. Steps: before the loss, counted
    /// from the countdown's end (negative: during the countdown); whether the run was paused and resumed in the countdown.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(20, false)]
    [InlineData(-30, false)]
    [InlineData(2, true)]
    public void A_ball_lost_at_the_start_leaves_no_via_nor_tap_hint_over_the_lost_view(int lostAfter, bool pausedInCountdown)
    {
        var game = new GameRig();
        var go = game.Named("via");
        var ball = game.Ball;
        game.Host.Step(40);
        if (pausedInCountdown)
        {
            Assert.True(game.Host.Press(nameof(buttonManager.pausa)));
            Assert.True(game.Host.Press(nameof(buttonManager.riprendi)));
            Assert.True(game.Host.RunUntil(() => !ball.MenùPausa!.ActiveSelf, 100));
        }
        if (lostAfter < 0) Assert.True(game.Host.RunUntil(() => ball.Counter[2].ActiveSelf, 1000));
        else Assert.True(game.Host.RunUntil(() => ball.FinitoCounter, 1000));
        game.Host.Step(Math.Abs(lostAfter));
        Assert.False(ball.FinitoCounter && lostAfter < 0);
        game.Lose();
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            Assert.False(go.ActiveSelf, $"\"Via!\" showed over the lost ball {frame + 1} steps after the loss");
            Assert.False(ball.TapToChangeGMOB!.ActiveInHierarchy, "the tap hint showed over the lost ball");
        }
        Assert.True(ball.FinitoCounter);
    }

    [Fact]
    public void The_effects_change_nothing_the_run_writes()
    {
        static string Play(bool effects)
        {
            var game = new GameRig(seed: 5, autoPlayer: new Autopilot());
            if (!effects) Off(game);
            game.Host.Step(2500);
            return game.Store.ToJson();
        }
        var with = Play(effects: true);
        Assert.Contains("MoneteRaccolte", with);
        Assert.Equal(Play(effects: false), with);
    }
}
