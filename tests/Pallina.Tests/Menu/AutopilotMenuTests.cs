using Pallina.Game.Autoplay;
using Pallina.Game.Record;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class AutopilotMenuTests
{
    [Fact]
    public void From_a_fresh_record_the_autopilot_follows_the_arrows_and_starts_a_run_with_play()
    {
        var rig = new MenuRig(autoPlayer: new MenuPilot(new Autopilot()));
        var ball = rig.Menu.SferaAlternanza!;
        Assert.True(rig.Host.RunUntil(() => ball.ActiveInHierarchy, 20_000), $"stuck at tutorial step {rig.Step}");
        Assert.Equal(8, rig.Step);
        Assert.Equal(0, rig.Store.GetInt(RecordKeys.ContatoreSpinComune, 1));
        // The free spin took no coins; only drawing design 0, owned from the start, pays its 15.
        Assert.Contains(rig.Coins, new[] { 200, 215 });
    }
}
