using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The banner names the mission this run reached, once, however often the run shows it.</summary>
public class MissionBannerTests
{
    private static void TakeCoin(GameRig game)
    {
        var coin = game.Scene.CreateObject("moneta di prova", RunTags.moneta).AddComponent(new SphereCollider { IsTrigger = true });
        ((Behaviour)game.Ball).OnTriggerEntered(coin);
    }

    private static (GameObject Banner, Label Text) Banner(GameRig game)
    {
        var banner = game.Named("MissionCompleated");
        return (banner, banner.Transform.Children.Single(c => c.GameObject.Name == "testo").GameObject.GetComponent<Label>()!);
    }

    /// <summary>The texts the banner shows over the next steps, each once, in turn.</summary>
    private static List<string> Announced(GameRig game, int steps = 300)
    {
        var (banner, text) = Banner(game);
        var seen = new List<string>();
        for (var i = 0; i < steps; i++)
        {
            game.Host.Step();
            if (banner.ActiveSelf && (seen.Count == 0 || seen[^1] != text.Text)) seen.Add(text.Text);
        }
        return seen;
    }

    [Fact]
    public void A_target_met_again_on_every_coin_is_announced_once_by_name_and_not_again()
    {
        // Mission 6 at its last step, met by this run's first coin: from then on the run shows the banner on every coin.
        var game = new GameRig(store =>
        {
            store.SetInt(RecordKeys.MissionStep(6), 3);
            store.SetInt(RecordKeys.MoneteRaccolte, 999);
        });
        game.Host.Step();
        var (banner, text) = Banner(game);

        TakeCoin(game);
        game.Host.Step();
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Missione completata: 1000 monete raccolte!", text.Text);
        Assert.True(game.Host.RunUntil(() => !banner.ActiveSelf, 200));

        for (var i = 0; i < 5; i++)
        {
            TakeCoin(game);
            Assert.True(banner.ActiveSelf, "the run still shows the banner on the coin");
            game.Host.Step();
            Assert.False(banner.ActiveSelf, "nothing new was reached, so the banner goes before it is drawn");
        }
    }

    /// <summary>
    /// A step whose target was met before the run began waits on the missions page: the run still shows the
    /// banner for it (on a coin, at the loss), which says nothing and goes before it is drawn. One short of the
    /// target at the start, the same run announces it.
    /// </summary>
    [Theory]
    [InlineData(4, RecordKeys.RecordPartiteGiocate, 10, "Missione completata: 10 partite giocate!")]
    [InlineData(5, RecordKeys.RecordMonetePartita, 10, "Missione completata: 10 monete in una partita!")]
    [InlineData(6, RecordKeys.MoneteRaccolte, 100, "Missione completata: 100 monete raccolte!")]
    public void A_step_met_before_the_run_began_is_not_announced_again(int mission, string counter, int target, string announcement)
    {
        List<string> Run(int atStart)
        {
            var game = new GameRig(store => store.SetInt(counter, atStart));
            game.Host.Step();
            // Mission 5 counts this run's coins; mission 4 counts the run as it is lost.
            if (mission == 4) game.Lose();
            else for (var i = 0; i < (mission == 5 ? target : 1); i++) TakeCoin(game);
            Assert.True(Banner(game).Banner.ActiveSelf, "the run shows the banner");
            return Announced(game);
        }

        Assert.Empty(Run(target));
        Assert.Equal([announcement], Run(target - 1));
    }

    [Fact]
    public void A_waiting_step_whose_counter_still_equals_its_target_is_not_named_beside_one_reached_in_the_run()
    {
        // 50 right turns already wait for their claim; the run's hundredth coin meets mission 6's first target.
        var game = new GameRig(store =>
        {
            store.SetInt(RecordKeys.VolteADestra, 50);
            store.SetInt(RecordKeys.MoneteRaccolte, 99);
        });
        game.Host.Step();
        TakeCoin(game);
        Assert.Equal(["Missione completata: 100 monete raccolte!"], Announced(game));
    }

    [Fact]
    public void Targets_reached_on_the_same_coin_are_announced_one_after_the_other()
    {
        // The tenth coin of the run meets mission 5's first target (10 in a run) and mission 6's (100 in all).
        var game = new GameRig(store => store.SetInt(RecordKeys.MoneteRaccolte, 90));
        game.Host.Step();
        var (banner, text) = Banner(game);
        for (var i = 0; i < 9; i++) TakeCoin(game);
        game.Host.Step();
        Assert.False(banner.ActiveSelf);

        TakeCoin(game);
        var seen = new List<string>();
        for (var step = 0; step < 400 && (banner.ActiveSelf || seen.Count == 0); step++)
        {
            game.Host.Step();
            if (banner.ActiveSelf && (seen.Count == 0 || seen[^1] != text.Text)) seen.Add(text.Text);
        }
        Assert.Equal(["Missione completata: 10 monete in una partita!", "Missione completata: 100 monete raccolte!"], seen);
    }
}
