using Pallina.Game.Record;
using Pallina.Game.Run;

namespace Pallina.Tests.Run;

public class MissionTests
{
    /// <summary>
    /// The banner is hidden before each action; <paramref name="shownAfter"/> lists (from 1) the actions after which it
    /// was shown. Mission 3 and 7 test equality, 4, 5 and 6 test "at least"; 4 uses the menu's table, and a ball's
    /// second contact (the same lost ball) is no new game, so it shows nothing.
    /// </summary>
    [Theory]
    [InlineData(RecordKeys.Step3, 1, null, 0, "spawn", 11, "10")]
    [InlineData(RecordKeys.Step7, 1, RecordKeys.OstacoliSuperati, 8, "ostacolo", 3, "2")]
    [InlineData(RecordKeys.Step7, 2, RecordKeys.OstacoliSuperati, 48, "ostacolo", 3, "2")]
    [InlineData(RecordKeys.Step7, 1, RecordKeys.OstacoliSuperati, 10, "ostacolo", 2, "")]
    [InlineData(RecordKeys.Step7, 1, RecordKeys.OstacoliSuperati, 9, "spawn", 1, "")]
    [InlineData(RecordKeys.Step6, 4, RecordKeys.MoneteRaccolte, 998, "moneta", 3, "2,3")]
    [InlineData(RecordKeys.Step6, 1, RecordKeys.MoneteRaccolte, 94, "moneta", 2, "")]
    [InlineData(RecordKeys.Step5, 1, null, 0, "moneta", 11, "10,11")]
    [InlineData(RecordKeys.Step5, 3, null, 0, "monetablu", 16, "15,16")]
    [InlineData(RecordKeys.Step4, 1, RecordKeys.RecordPartiteGiocate, 8, "collisione", 2, "")]
    [InlineData(RecordKeys.Step4, 2, RecordKeys.RecordPartiteGiocate, 99, "collisione", 2, "1")]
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
    [InlineData(2, 2, 200)]
    [InlineData(3, 3, 100)]
    [InlineData(4, 4, 500)]
    [InlineData(5, 2, 40)]
    [InlineData(6, 9, 1000)]
    [InlineData(7, 1, 10)]
    [InlineData(7, 2, 50)]
    [InlineData(7, 0, 200)]
    public void The_run_looks_targets_up_in_its_own_table_by_the_stored_step(int mission, int? step, int target)
    {
        var rig = new RunRig(store =>
        {
            if (step is { } s) store.SetInt(RecordKeys.MissionStep(mission), s);
        });
        var lookups = new Func<sphereScript, int>[]
        {
            b => b.GestioneMissione1(), b => b.GestioneMissione2(), b => b.GestioneMissione3(), b => b.GestioneMissione4(),
            b => b.GestioneMissione5(), b => b.GestioneMissione6(), b => b.GestioneMissione7(),
        };
        Assert.Equal(target, lookups[mission - 1](rig.Ball));
    }

    [Theory]
    [InlineData(null, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 100)]
    [InlineData(3, 500)]
    [InlineData(4, 500)]
    public void The_menu_gives_mission_4s_target_from_its_table(int? step, int target)
    {
        var rig = new RunRig(store =>
        {
            if (step is { } s) store.SetInt(RecordKeys.Step4, s);
        });
        Assert.Equal(target, rig.Ball.accButtonManager!.GestioneMissione4());
    }
}
