/*
 * Drives the menu through a MenuRig and checks what its pages show: the statistics, the guide's
 * slides, the cycling menu camera, the welcome back and the placing of the light. Most tests fill
 * the record store first, because the menu reads it as it starts, then press buttons by handler
 * name, step frames and look at which objects are active. The AwayAWhile helper prepares the store
 * for the two welcome-back tests.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Input;
using Pallina.Platform.Store;
using Pallina.Tests.Store;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class PagesTests
{
    /// <summary>
    /// Seconds are cut down, not rounded: 3599 is 59 minutes and 59 seconds and reads 59 min, while
    /// 3725 is 3600 + 125 and reads 1 h 2 min. Hours do not roll over into days, and the text ends
    /// in a space that the comparison includes.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 h 0 min ")]
    [InlineData(59f, "0 h 0 min ")]
    [InlineData(3599f, "0 h 59 min ")]
    [InlineData(3725f, "1 h 2 min ")]
    [InlineData(7199f, "1 h 59 min ")]
    [InlineData(36_000_000f, "10000 h 0 min ")]
    public void Time_played_reads_as_whole_hours_and_minutes(float seconds, string text) =>
        Assert.Equal(text, buttonManagerMenù.TempoGiocato(seconds));

    /// <summary>
    /// "OreDiGioco" holds seconds, whatever its name says: a record file's 3.56 is three and a half seconds of play
    /// (a first run), and 3.56 hours are 12,816 seconds.
    /// </summary>
    [Theory]
    [InlineData("3.56", "0 h 0 min ")]
    [InlineData("12816", "3 h 33 min ")]
    [InlineData("12875.9", "3 h 34 min ")]
    public void The_time_played_is_read_from_the_record_file_as_seconds(string stored, string shown)
    {
        // Declared before the store, so it is disposed after it: the store is closed while its
        // folder still exists.
        using var folder = new TempRecordFolder();
        // The number is spliced in as bare JSON text, and the three closing braces end the entry,
        // the values and the root. For 12875.9, three hours take 10800 and the remaining 2075.9
        // seconds give 34 whole minutes.
        File.WriteAllText(folder.RecordPath, """{"format":"pallina-record","version":1,"values":{"NAccesso":{"int":10},"OreDiGioco":{"float":""" + stored + "}}}");
        using var store = PlayerStore.Open(folder.RecordPath, StoreTesting.QuietLog());
        var rig = new MenuRig(store: store);
        Assert.Equal(shown, rig.Menu.OreDiGioco!.Text);
    }

    [Fact]
    public void The_statistics_show_the_six_lifetime_figures_read_when_the_menu_starts()
    {
        var rig = new MenuRig(store =>
        {
            MenuRig.PastTutorial(store);
            store.SetInt(RecordKeys.RecordPartiteGiocate, 14);
            store.SetInt(RecordKeys.VolteADestra, 73);
            store.SetInt(RecordKeys.VolteASinistra, 12);
            store.SetInt(RecordKeys.DistanzaPercorsa, 1234);
            store.SetInt(RecordKeys.MoneteRaccolte, 230);
            store.SetFloat(RecordKeys.OreDiGioco, 3725f);
        });
        var m = rig.Menu;
        // Reads the labels afresh at each call, in the order of the expected arrays below.
        string[] Shown() => [.. new[] { m.PartiteGiocate, m.VolteADestra, m.VolteASinistra, m.DistanzaPercorsa, m.MoneteRaccolte, m.OreDiGioco }.Select(l => l!.Text)];
        // No page has been opened yet, so these texts come from the menu's start alone.
        Assert.Equal(["14", "73", "12", "1234", "230", "1 h 2 min "], Shown());
        // Opened, the figures count up to the same values.
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriStats)));
        // The count has to run out before the texts are compared, or a figure on its way up would
        // be read.
        rig.Host.Step(StatsPageTests.CountingSteps(rig));
        Assert.Equal(["14", "73", "12", "1234", "230", "1 h 2 min "], Shown());
        Assert.True(rig.Press(nameof(buttonManagerMenù.EscimenùStats)));
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveSelf);
    }

    [Fact]
    public void The_statistics_opened_over_the_options_close_them_so_leaving_shows_the_main_page()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var menu = rig.Menu;
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        // Called directly, so the test does not depend on a statistics button being within reach
        // while the options are open.
        menu.ApriStats();
        Assert.False(menu.MenùOptions!.ActiveSelf);
        Assert.True(menu.GMJMenuStats!.ActiveSelf);
        Assert.False(menu.UIMenùPrincipale!.ActiveSelf);
        Assert.True(rig.Press(nameof(buttonManagerMenù.EscimenùStats)));
        Assert.True(menu.UIMenùPrincipale.ActiveSelf && menu.SferaMenù!.ActiveSelf && menu.BloccoMenù!.ActiveSelf);
        Assert.False(menu.MenùOptions.ActiveSelf);
    }

    [Fact]
    public void The_guide_turns_its_five_slides_stops_at_both_ends_and_reopens_on_the_first()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var menu = rig.Menu;
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        // Single throws unless exactly one of the five slides is active, so each reading also
        // proves that two never show together.
        int Shown() => Enumerable.Range(0, 5).Single(i => menu.PagineHowToPlay[i]!.ActiveSelf);
        // The guide takes the place of the options' own buttons, and gives them back when it closes.
        Pallina.Platform.Scenes.GameObject[] options = [menu.BTNExitGame!, menu.BTNVolumeOptions!, menu.BTNHowToPlay!, menu.BackMenuOptions!];
        Assert.True(menu.HowToPlayPanel!.ActiveSelf && menu.BackHowToPlay!.ActiveSelf);
        Assert.DoesNotContain(options, o => o.ActiveSelf);

        Assert.True(rig.Press(nameof(buttonManagerMenù.PrecedenteSlide)));
        Assert.Equal((0, "1"), (Shown(), menu.PaginaCorrenteTXT!.Text));
        // Four presses lead from index 0 to 4 and the other two must change nothing. Their results
        // are not asserted, as the way on is hidden on the last slide.
        for (var k = 0; k < 6; k++) rig.Press(nameof(buttonManagerMenù.ProssimaSlide));
        Assert.Equal((4, "5"), (Shown(), menu.PaginaCorrenteTXT!.Text));
        rig.Press(nameof(buttonManagerMenù.PrecedenteSlide));
        rig.Press(nameof(buttonManagerMenù.PrecedenteSlide));
        Assert.Equal((2, "3"), (Shown(), menu.PaginaCorrenteTXT!.Text));

        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiHowToPlay)));
        Assert.False(menu.HowToPlayPanel.ActiveSelf || menu.BackHowToPlay.ActiveSelf);
        Assert.All(options, o => Assert.True(o.ActiveSelf, $"{o.Name} stays hidden"));
        Assert.True(menu.MenùOptions!.ActiveSelf);
        // The guide was closed at index 2, so showing "1" here proves that opening resets the
        // page.
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        Assert.Equal((0, "1"), (Shown(), menu.PaginaCorrenteTXT!.Text));
    }

    [Fact]
    public void The_menu_camera_shows_its_four_objects_in_turn_and_the_A_key_slows_the_cycle_to_a_stop()
    {
        var rig = new MenuRig(MenuRig.PastTutorial);
        var camera = rig.Menu.CameraMenù!.GetComponent<MenuCamera>()!;
        // The order of the cycle, which is not that of the names: tre comes before due.
        Pallina.Platform.Scenes.GameObject[] order = [camera.uno!, camera.tre!, camera.due!, camera.quattro!];
        var seen = new List<int>();
        for (var f = 0; f < 60; f++)
        {
            rig.Host.Step();
            var shown = Array.FindIndex(order, o => o.ActiveSelf);
            // Keeps only the changes, so an object shown for several frames counts once.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        Assert.True(seen.Count >= 8, $"the cycle switched {seen.Count} times in 60 frames");
        // Each entry must follow the one before, with 3 leading back to 0. A later frame with no
        // object active would give -1 and fail here.
        for (var k = 1; k < seen.Count; k++) Assert.Equal((seen[k - 1] + 1) % 4, seen[k]);

        // No release is sent: a single key down is enough for the slowing to run on to its end.
        rig.Host.KeyDown(Key.A);
        // Long enough for aumento to climb to 1, where the object shown must stay the same.
        rig.Host.Step(2000);
        Assert.True(camera.cliccato);
        Assert.True(camera.aumento >= 1f);
        var still = Array.FindIndex(order, o => o.ActiveSelf);
        rig.Host.Step(200);
        Assert.Equal(still, Array.FindIndex(order, o => o.ActiveSelf));
    }

    /// <summary>A player past the tutorial whose daily series last moved on some hours ago: a return, as the welcome back greets.</summary>
    private static void AwayAWhile(Pallina.Platform.Store.PlayerStore store)
    {
        MenuRig.PastTutorial(store);
        store.SetString(RecordKeys.PlayDate, PlayDateText.Write(MenuRig.Noon - TimeSpan.FromHours(6)));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("Attiva", true)]
    public void The_welcome_back_shows_only_after_a_launch_that_left_the_menu_marked(string? stored, bool shown)
    {
        var rig = new MenuRig(store =>
        {
            AwayAWhile(store);
            if (stored is not null) store.SetString(RecordKeys.CameraMenù, stored);
        });
        Assert.Equal(shown, rig.Menu.CameraMenù!.GetComponent<MenuCamera>()!.GMOCameraMenù!.ActiveSelf);
        // Quitting must leave the mark in both cases, whether or not the store held it at launch,
        // so that the next launch can greet.
        rig.Host.Quit();
        Assert.Equal(RecordValues.Attiva, rig.Store.GetString(RecordKeys.CameraMenù, ""));
    }

    [Fact]
    public void The_welcome_back_shows_for_a_few_seconds_after_a_return_and_not_again_on_the_menu_a_run_goes_back_to()
    {
        var rig = new MenuRig(store =>
        {
            AwayAWhile(store);
            store.SetString(RecordKeys.CameraMenù, RecordValues.Attiva);
        });
        // Goes through rig.Menu at each call, so after the run it asks the menu that is current
        // then.
        Pallina.Platform.Scenes.GameObject Welcome() => rig.Menu.CameraMenù!.GetComponent<MenuCamera>()!.GMOCameraMenù!;
        Assert.True(Welcome().ActiveInHierarchy);
        rig.Host.Step(100);
        Assert.True(Welcome().ActiveInHierarchy, "still there after two seconds");
        // With the 100 steps above this makes 250, about five seconds by the measure of the
        // message above.
        rig.Host.Step(150);
        Assert.False(Welcome().ActiveSelf);

        // The presses follow a player's path: the run starts, is paused, and only then is left for
        // the menu.
        Assert.True(rig.Press(nameof(buttonManagerMenù.play)));
        Assert.True(rig.Press(nameof(Pallina.Game.Run.buttonManager.pausa)));
        Assert.True(rig.Press(nameof(Pallina.Game.Run.buttonManager.VaiMenu)));
        rig.Host.Step();
        Assert.True(rig.Menu.UIMenùPrincipale!.ActiveInHierarchy, "back on the main page");
        // The mark set at launch is not enough to greet again within the same session. The main
        // page is checked first, so this does not pass merely because the menu has yet to return.
        Assert.False(Welcome().ActiveSelf);
    }

    [Fact]
    public void The_light_behind_the_menu_is_put_at_the_screens_centre()
    {
        var rig = new MenuRig();
        var root = rig.Menu.UIMenù!.GetComponent<UIroot>()!;
        var centre = rig.Engine.Scene.Ui.RectOf(root.perno!.GetComponent<Pallina.Platform.UI.Widget>()!).Centre;
        // Across, the centre is a fixed 540 interface units; down, it follows the engine's screen
        // height.
        Assert.Equal(new System.Numerics.Vector2(540f, rig.Engine.Screen.Height / 2), centre);
    }
}
