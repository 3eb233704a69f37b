using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;
using Pallina.Tests.Course;

namespace Pallina.Tests.Run;

public class MissionTests
{
    /// <summary>
    /// The banner is hidden before each action; <paramref name="shownAfter"/> lists (from 1) the actions after which it
    /// was shown. Missions 1, 2, 3 and 7 test equality, 4, 5 and 6 test "at least", all against the menu's targets;
    /// a completed mission shows nothing, and a ball's second contact (the same lost ball) is no new game.
    /// </summary>
    [Theory]
    [InlineData(RecordKeys.Step1, 1, RecordKeys.VolteADestra, 48, "destra", 3, "2")]
    [InlineData(RecordKeys.Step1, 1, RecordKeys.VolteADestra, 49, "sinistra", 2, "")]
    [InlineData(RecordKeys.Step2, 2, RecordKeys.VolteASinistra, 498, "sinistra", 3, "2")]
    [InlineData(RecordKeys.Step3, 1, null, 0, "spawn", 11, "10")]
    [InlineData(RecordKeys.Step7, 1, RecordKeys.OstacoliSuperati, 18, "ostacolo", 3, "2")]
    [InlineData(RecordKeys.Step7, 2, RecordKeys.OstacoliSuperati, 98, "ostacolo", 3, "2")]
    [InlineData(RecordKeys.Step7, 1, RecordKeys.OstacoliSuperati, 20, "ostacolo", 2, "")]
    [InlineData(RecordKeys.Step7, 1, RecordKeys.OstacoliSuperati, 19, "spawn", 1, "")]
    [InlineData(RecordKeys.Step7, 4, RecordKeys.OstacoliSuperati, 399, "ostacolo", 1, "")]
    [InlineData(RecordKeys.Step6, 3, RecordKeys.MoneteRaccolte, 998, "moneta", 3, "2,3")]
    [InlineData(RecordKeys.Step6, 4, RecordKeys.MoneteRaccolte, 998, "moneta", 3, "")]
    [InlineData(RecordKeys.Step6, 1, RecordKeys.MoneteRaccolte, 94, "moneta", 2, "")]
    [InlineData(RecordKeys.Step5, 1, null, 0, "moneta", 11, "10,11")]
    [InlineData(RecordKeys.Step5, 3, null, 0, "monetablu", 16, "15,16")]
    [InlineData(RecordKeys.Step4, 1, RecordKeys.RecordPartiteGiocate, 8, "collisione", 2, "")]
    [InlineData(RecordKeys.Step4, 2, RecordKeys.RecordPartiteGiocate, 99, "collisione", 2, "1")]
    [InlineData(RecordKeys.Step4, 4, RecordKeys.RecordPartiteGiocate, 700, "collisione", 1, "")]
    public void The_banner_shows_when_a_mission_target_is_met(string stepKey, int step, string? counterKey, int preset, string action, int times, string shownAfter)
    {
        var rig = new RunRig(store =>
        {
            store.SetInt(stepKey, step);
            if (counterKey is not null) store.SetInt(counterKey, preset);
        });
        rig.Step();
        var banner = rig.Ball.MissionCompleated!;
        var shown = new List<int>();
        for (var i = 1; i <= times; i++)
        {
            banner.SetActive(false);
            switch (action)
            {
                case "spawn": rig.Spawn(right: i % 2 == 0); break;
                case "destra": rig.Spawn(right: true); break;
                case "sinistra": rig.Spawn(right: false); break;
                case "ostacolo": rig.Spawn(right: true, obstacle: true); break;
                case "collisione": rig.Collide(); break;
                default: rig.Enter(action); break;
            }
            if (banner.ActiveSelf) shown.Add(i);
        }
        Assert.Equal(shownAfter, string.Join(",", shown));
    }

    [Theory]
    [InlineData(1, null, 50)]
    [InlineData(2, 2, 500)]
    [InlineData(3, 3, 100)]
    [InlineData(4, null, 10)]
    [InlineData(4, 2, 100)]
    [InlineData(4, 4, 500)]
    [InlineData(5, 2, 40)]
    [InlineData(6, 9, 1000)]
    [InlineData(7, 1, 20)]
    [InlineData(7, 2, 100)]
    [InlineData(7, 0, 400)]
    public void The_menu_looks_targets_up_by_the_stored_step(int mission, int? step, int target)
    {
        var rig = new RunRig(store =>
        {
            if (step is { } s) store.SetInt(RecordKeys.MissionStep(mission), s);
        });
        var menu = rig.Ball.accButtonManager!;
        var lookups = new Func<int>[]
        {
            menu.GestioneMissione1, menu.GestioneMissione2, menu.GestioneMissione3, menu.GestioneMissione4,
            menu.GestioneMissione5, menu.GestioneMissione6, menu.GestioneMissione7,
        };
        Assert.Equal(target, lookups[mission - 1]());
    }

    /// <summary>
    /// In the game's own scene, one thing the run counts brings a mission's counter from <paramref name="from"/> on
    /// by one (five for a blue coin); the banner then shows exactly when the missions page offers that mission's claim.
    /// Among the cases: the targets the run once kept apart from the menu's (10 obstacles, 200 and 500 of them) and
    /// missions already completed, for which the run used to announce targets the page does not pay.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 49, "destra", true)]
    [InlineData(1, 2, 199, "destra", false)]
    [InlineData(1, 3, 999, "destra", true)]
    [InlineData(2, 1, 48, "sinistra", false)]
    [InlineData(2, 2, 499, "sinistra", true)]
    [InlineData(3, 1, 9, "blocco", true)]
    [InlineData(3, 2, 48, "blocco", false)]
    [InlineData(3, 4, 99, "blocco", false)]
    [InlineData(4, 1, 9, "muro", true)]
    [InlineData(4, 3, 499, "muro", true)]
    [InlineData(4, 4, 600, "muro", false)]
    [InlineData(5, 1, 9, "moneta", true)]
    [InlineData(5, 2, 35, "monetablu", true)]
    [InlineData(5, 4, 80, "moneta", false)]
    [InlineData(6, 1, 98, "moneta", false)]
    [InlineData(6, 2, 499, "moneta", true)]
    [InlineData(6, 4, 1500, "moneta", false)]
    [InlineData(7, 1, 9, "ostacolo", false)]
    [InlineData(7, 1, 19, "ostacolo", true)]
    [InlineData(7, 2, 49, "ostacolo", false)]
    [InlineData(7, 3, 199, "ostacolo", false)]
    [InlineData(7, 3, 399, "ostacolo", true)]
    public void The_banner_shows_exactly_when_the_missions_page_offers_the_claim(int mission, int step, int from, string what, bool reached)
    {
        string[] pageCounters =
        [
            RecordKeys.VolteADestra, RecordKeys.VolteASinistra, RecordKeys.RecordDistanza, RecordKeys.RecordPartiteGiocate,
            RecordKeys.RecordMonetePartita, RecordKeys.MoneteRaccolte, RecordKeys.OstacoliSuperati,
        ];
        var game = new GameRig(store =>
        {
            store.SetInt(RecordKeys.MissionStep(mission), step);
            store.SetInt(pageCounters[mission - 1], from);
        });
        game.Host.Step();
        var ball = game.Ball;
        // The run's own counters of missions 3 and 5 are this run's: a run that has come that far.
        if (mission == 3) game.Store.SetInt(RecordKeys.DistanzaPartita, from);
        if (mission == 5) ball.MonetePartita = from;

        switch (what)
        {
            case "destra": Spawn(game, RunTags.centraleDX); break;
            case "sinistra": Spawn(game, RunTags.centraleSX); break;
            case "blocco": Spawn(game, RunTags.centraleDX); break;
            case "ostacolo": Spawn(game, RunTags.centraleOstacoloDX); break;
            case "muro": game.Lose(); break;
            default: Enter(game, what); break;
        }
        game.Host.Step();
        var banner = game.Named("MissionCompleated");
        Assert.Equal(reached, banner.ActiveSelf);

        var menu = game.Component<buttonManagerMenù>();
        menu.ApriMenùMissioni();
        Assert.Equal(reached, menu.Ricompensa[mission - 1]!.ActiveSelf);
    }

    private static void Enter(GameRig game, string tag)
    {
        var volume = game.Scene.CreateObject("volume " + tag, tag).AddComponent(new BoxCollider { IsTrigger = true });
        ((Behaviour)game.Ball).OnTriggerEntered(volume);
    }

    private static void Spawn(GameRig game, string tag)
    {
        Enter(game, tag);
        Assert.True(game.Host.RunUntil(() => !game.Ball.spawnato, 100));
    }
}
