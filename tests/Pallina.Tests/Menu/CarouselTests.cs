using Pallina.Game.Record;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class CarouselTests
{
    /// <summary>Where the drawn ball stands relative to the middle of the row, in row units.</summary>
    private static float Offset(MenuRig rig)
    {
        var drawn = rig.Store.GetInt(RecordKeys.NPallinaEstratta, 0);
        return rig.Carousel.Transform.LocalPosition.X + rig.Carousel.PallineMenù[drawn]!.Transform.LocalPosition.X;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 64f)]
    [InlineData(1f / 60f)]
    [InlineData(0.033f)]
    public void A_spin_stops_with_the_drawn_ball_exactly_in_the_middle(float step)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, seed: 7, fixedStep: step);
        rig.Press("menuPalline");
        rig.Store.SetInt(RecordKeys.ContatoreSpinComune, 1000);
        for (var spin = 0; spin < 5; spin++)
        {
            Assert.True(rig.Press("SpinComune"));
            Assert.True(rig.RunSpinToEnd(), $"spin {spin} did not stop");
            Assert.Equal(0f, Offset(rig));
        }
    }
}
