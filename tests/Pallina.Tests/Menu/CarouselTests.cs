using Pallina.Game.Menu;
using Pallina.Game.Record;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class CarouselTests
{
    /// <summary>Where each design's ball stands relative to the middle of the row, in row units.</summary>
    private static float[] Offsets(ScrollInfinito row) =>
        row.PallineMenù.Select(b => row.Transform.LocalPosition.X + b!.Transform.LocalPosition.X).ToArray();

    private static float DrawnOffset(MenuRig rig) => Offsets(rig.Carousel)[rig.Store.GetInt(RecordKeys.NPallinaEstratta, 0)];

    /// <summary>The row is unbroken around the middle: the balls stand exactly 100 apart and one of them in the middle.</summary>
    private static void AssertUnbroken(ScrollInfinito row)
    {
        var sorted = Offsets(row).OrderBy(x => x).ToArray();
        for (var k = 1; k < sorted.Length; k++) Assert.Equal(100f, sorted[k] - sorted[k - 1]);
        Assert.Contains(0f, sorted);
        Assert.True(sorted[0] <= -1000f && sorted[^1] >= 1000f, $"the row runs from {sorted[0]} to {sorted[^1]}");
    }

    private static MenuRig BallPage(float step = 0.02f, ulong seed = 7)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, seed: seed, fixedStep: step);
        rig.Store.SetInt(RecordKeys.ContatoreSpinComune, 5000);
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        return rig;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 64f)]
    [InlineData(1f / 60f)]
    [InlineData(0.033f)]
    public void A_spin_stops_with_the_drawn_ball_exactly_in_the_middle_for_any_step_length(float step)
    {
        var rig = BallPage(step);
        for (var spin = 0; spin < 5; spin++)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
            var steps = 0;
            Assert.True(rig.Host.RunUntil(() => { steps++; return rig.Carousel.FinitoMovimento; }, 2000), $"spin {spin} did not stop");
            Assert.Equal(0f, DrawnOffset(rig));
            AssertUnbroken(rig.Carousel);
            // One pause of about a second, 5.6 s of slowing down, and less than one more turn of the row at 200 a second.
            Assert.InRange(steps * step, 6.6f, 6.6f + 11.1f + 0.2f);
        }
    }

    [Fact]
    public void After_a_thousand_spins_the_row_still_lands_exactly_and_its_numbers_stay_small()
    {
        // The longest step of the table above, so that a thousand spins take fewer steps.
        var rig = BallPage(step: 0.033f);
        for (var spin = 0; spin < 1000; spin++)
        {
            rig.Menu.SpinComune();
            Assert.True(rig.RunSpinToEnd(), $"spin {spin} did not stop");
            Assert.Equal(0f, DrawnOffset(rig));
        }
        AssertUnbroken(rig.Carousel);
        Assert.InRange(MathF.Abs(rig.Carousel.ScrollViewPosition), 0f, 2300f);
    }

    [Fact]
    public void The_row_dragged_by_hand_and_then_reset_springs_back_unbroken_with_a_ball_in_the_middle()
    {
        var rig = BallPage();
        var ui = rig.Engine.Scene.Ui;
        var centre = ui.VisibleRectOf(rig.Carousel.Panel!).Centre;
        rig.Host.Touch(centre.X, centre.Y);
        rig.Host.Step();
        for (var k = 1; k <= 40; k++)
        {
            rig.Host.Touch(centre.X - 37f * k, centre.Y);
            rig.Host.Step();
        }
        rig.Host.Release();
        rig.Host.Step(300);
        AssertUnbroken(rig.Carousel);

        rig.Menu.EsciMenùPalline();
        rig.Press(nameof(buttonManagerMenù.menuPalline));
        rig.Host.Step(300);
        AssertUnbroken(rig.Carousel);
        Assert.Equal(0f, rig.Carousel.Transform.LocalPosition.X);
    }
}
