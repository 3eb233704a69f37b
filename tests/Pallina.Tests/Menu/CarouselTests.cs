using Pallina.Game.Menu;
using Pallina.Game.Record;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class CarouselTests
{
    /// <summary>Where each design's ball stands relative to the middle of the row, in row units.</summary>
    private static float[] Offsets(ScrollInfinito row) =>
        row.PallineMenù.Select(b => row.Transform.LocalPosition.X + b!.Transform.LocalPosition.X).ToArray();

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

    /// <summary>The row's bookkeeping and the place of every button, as the carousel holds them now.</summary>
    private sealed record Layout(float X, int I, int H, float ScrollViewPosition, int IncrementoPosizione, int IncrementoPosizioneIndietro, float[] Places)
    {
        public static Layout Of(ScrollInfinito row) => new(row.Transform.LocalPosition.X, row.i, row.h, row.ScrollViewPosition,
            row.IncrementoPosizione, row.IncrementoPosizioneIndietro, row.PallineMenù.Select(b => b!.Transform.LocalPosition.X).ToArray());

        /// <summary>The same row laid around <paramref name="design"/> instead of design 0: every design moved on by as many slots.</summary>
        public Layout Around(int design) => this with
        {
            I = (I + design) % 22,
            H = (H + design) % 22,
            Places = Enumerable.Range(0, 22).Select(n => Places[(n - design + 22) % 22]).ToArray(),
        };

        public void AssertSameAs(Layout actual)
        {
            Assert.Equal((X, I, H, ScrollViewPosition, IncrementoPosizione, IncrementoPosizioneIndietro),
                (actual.X, actual.I, actual.H, actual.ScrollViewPosition, actual.IncrementoPosizione, actual.IncrementoPosizioneIndietro));
            Assert.Equal(Places, actual.Places);
        }
    }

    /// <summary>
    /// A ball tapped to be put in use glides to the row's middle, under the halo, whichever side it lies; a locked
    /// one, which is not chosen, leaves the row where it is.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(21, true)]
    [InlineData(1, false)]
    [InlineData(21, false)]
    public void A_ball_chosen_glides_to_the_middle_and_a_locked_one_leaves_the_row(int design, bool unlocked)
    {
        var rig = BallPage();
        if (unlocked) BallLocks.Unlock(rig.Store, design);
        var row = rig.Carousel;
        var before = Offsets(row);
        Assert.True(rig.Press(buttonManagerMenù.Scelta(design)));
        rig.Host.Step(100);
        Assert.Equal(unlocked ? design : 0, rig.Store.GetInt(RecordKeys.ColoreScelto, RecordDefaults.ColoreScelto));
        if (!unlocked)
        {
            Assert.Equal(before, Offsets(row));
            return;
        }
        Assert.Equal(0f, Offsets(row)[design], 0.01f);
        // Settled on it exactly, and still unbroken either way.
        var sorted = Offsets(row).OrderBy(x => x).ToArray();
        for (var k = 1; k < sorted.Length; k++) Assert.Equal(100f, sorted[k] - sorted[k - 1], 0.01f);
    }

    /// <summary>
    /// Each stop leaves the row exactly as it was laid, around the ball drawn: so every spin starts from a row like
    /// the first one's, and the thousandth lands as exactly as these, with numbers as small as at the start.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 64f)]
    [InlineData(1f / 60f)]
    [InlineData(0.033f)]
    public void A_spin_stops_with_the_drawn_ball_exactly_in_the_middle_for_any_step_length(float step)
    {
        var rig = BallPage(step);
        var row = rig.Carousel;
        // A fresh record lays the row around design 0, at 0 with ten balls to its right.
        var laid = Layout.Of(row);
        Assert.Equal((0f, 0f, 1000f), (laid.X, laid.Places[0], laid.Places.Max()));
        for (var spin = 0; spin < 5; spin++)
        {
            Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
            var steps = 0;
            Assert.True(rig.Host.RunUntil(() => { steps++; return row.FinitoMovimento; }, 2000), $"spin {spin} did not stop");
            laid.Around(rig.Store.GetInt(RecordKeys.NPallinaEstratta, 0)).AssertSameAs(Layout.Of(row));
            // One pause of about a second, 5.6 s of slowing down, and less than one more turn of the row at 200 a second.
            Assert.InRange(steps * step, 6.6f, 6.6f + 11.1f + 0.2f);
            Assert.True(rig.CloseSpinResult());
        }
    }

    /// <summary>
    /// Dragged one way, each ball that leaves one end moves to the other; dragged back, further than it came, the
    /// balls go back the other way past where the row started. Each way the row stays unbroken, and the reset
    /// springs it back to 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_row_dragged_by_hand_one_way_then_back_the_other_stays_unbroken_and_the_reset_springs_it_home(int first)
    {
        var rig = BallPage();
        var centre = rig.Engine.Scene.Ui.VisibleRectOf(rig.Carousel.Panel!).Centre;
        // About five slots a drag.
        void Drag(int way)
        {
            rig.Host.Touch(centre.X, centre.Y);
            rig.Host.Step();
            for (var k = 1; k <= 40; k++)
            {
                rig.Host.Touch(centre.X + way * 37f * k, centre.Y);
                rig.Host.Step();
            }
            rig.Host.Release();
            rig.Host.Step(300);
        }

        Drag(first);
        var away = rig.Carousel.Transform.LocalPosition.X;
        Assert.True(first * away >= 400f, $"the row stands at {away} after the first drag");
        AssertUnbroken(rig.Carousel);
        Drag(-first);
        Drag(-first);
        var back = rig.Carousel.Transform.LocalPosition.X;
        Assert.True(first * back <= -400f, $"the row stands at {back} after the drags back");
        AssertUnbroken(rig.Carousel);

        rig.Menu.EsciMenùPalline();
        rig.Press(nameof(buttonManagerMenù.menuPalline));
        rig.Host.Step(300);
        AssertUnbroken(rig.Carousel);
        Assert.Equal(0f, rig.Carousel.Transform.LocalPosition.X);
    }
}
