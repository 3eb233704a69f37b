/*
 * Opens the ball page's chest through real button presses and checks what its summary component
 * shows. Each test seeds a record with owned designs, lets Opened launch the menu and walk to the
 * chest, then reads the labels or bars that Summary finds there. Counts are checked as text, bars
 * as fractions of their full width.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Xunit;
using Pallina.Game.Texts;

namespace Pallina.Tests.Menu;

/// <summary>The ball page's chest shows the collection: all designs owned out of 22, and each class's share with a bar.</summary>
public sealed class ChestTests
{
    private static MenuRig Opened(int[] unlocked, bool lockDesign0 = false)
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            foreach (var design in unlocked) store.SetString(RecordKeys.Palla(design), RecordValues.Sbloccata);
            // A fresh record owns design 0, so only an explicit value other than the unlocked one
            // brings the total down to "0 / 22".
            if (lockDesign0) store.SetString(RecordKeys.Palla0, "no");
        });
        Assert.True(rig.Press(nameof(buttonManagerMenù.menuPalline)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.MenùBaule)));
        Assert.True(rig.Menu.baule!.ActiveSelf);
        return rig;
    }

    private static CollectionSummary Summary(MenuRig rig) => rig.Menu.baule!.SelfAndDescendants().Select(o => o.GetComponent<CollectionSummary>()).First(s => s is not null)!;

    [Theory]
    // A fresh record owns design 0 alone.
    [InlineData(new int[0], false, "1 / 22", "1 / 11", "0 / 7", "0 / 4")]
    [InlineData(new int[0], true, "0 / 22", "0 / 11", "0 / 7", "0 / 4")]
    // The classes' edges: 10 is common, 11 and 17 rare, 18 and 21 epic.
    [InlineData(new[] { 10, 11, 17, 18, 21 }, false, "6 / 22", "2 / 11", "2 / 7", "2 / 4")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21 }, false, "22 / 22", "11 / 11", "7 / 7", "4 / 4")]
    public void The_chest_counts_the_designs_owned_in_all_and_by_class(int[] unlocked, bool lockDesign0, string total, string common, string rare, string epic)
    {
        var summary = Summary(Opened(unlocked, lockDesign0));
        Assert.Equal(total, summary.Total!.Text);
        Assert.Equal([common, rare, epic], summary.Counts.Select(c => c!.Text));
        Assert.Equal(total == "22 / 22" ? GameText.Of(Language.Italiano, TextKey.CollectionComplete) : GameText.Of(Language.Italiano, TextKey.CollectionMissing), summary.Hint!.Text);
    }

    [Fact]
    public void Each_bar_fills_to_its_classs_share_from_empty_each_time_the_chest_opens()
    {
        // Design 0 is owned too, so the commons are 5 of 11; design 11 is 1 rare of 7, and 18 and
        // 19 are 2 epics of 4.
        var rig = Opened([1, 2, 3, 4, 11, 18, 19]);
        var summary = Summary(rig);
        float[] Widths() => summary.Bars.Select(b => b!.Size.X / summary.BarWidth).ToArray();
        Assert.True(Widths()[0] < 5f / 11f * 0.9f, "no fill");
        rig.Host.Step(30);
        Assert.Equal([5f / 11f, 1f / 7f, 2f / 4f], Widths(), (a, b) => MathF.Abs(a - b) < 1e-4f);

        Assert.True(rig.Press(nameof(buttonManagerMenù.EsciMenùBaule)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.MenùBaule)));
        // A bar left full from the first opening would read about 0.455, above the 0.409 limit,
        // and fail here.
        Assert.True(Widths()[0] < 5f / 11f * 0.9f, "no fill at the second opening");
    }
}
