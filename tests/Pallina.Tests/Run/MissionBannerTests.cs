using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

/// <summary>The banner names the mission reached, once per target in a run, however often the run shows it.</summary>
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

    [Fact]
    public void A_target_met_again_on_every_coin_is_announced_once_by_name_and_not_again()
    {
        // Mission 6 at its last step, long met and not yet claimed: the run shows the banner on every coin.
        var game = new GameRig(store =>
        {
            store.SetInt(RecordKeys.MissionStep(6), 3);
            store.SetInt(RecordKeys.MoneteRaccolte, 2000);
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
