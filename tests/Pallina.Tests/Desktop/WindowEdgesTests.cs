using System.Diagnostics;
using Pallina.Game.Menu;
using Pallina.Tests.Store;
using Raylib_cs;

namespace Pallina.Tests.Desktop;

/// <summary>
/// The real window at 800 x 600, where the canvas is portrait and the window's sides lie beside it: the menu and
/// the run show their own background out there, never black bars. Runs where an X server can be started
/// (xvfb-run); elsewhere there is no window to look at.
/// </summary>
public class WindowEdgesTests
{
    // Past the tutorial, today's reward taken and calm motion, so that the pictures are of the plain page and run.
    private static readonly string PastTutorial =
        $$"""  "NAccesso": {"int": 10}, "NFrecciaAttiva": {"int": 20}, "MovimentoRidotto": {"int": 1}, "PlayDate": {"string": "{{PlayDateText.Write(DateTime.Now)}}"}  """;

    [Fact]
    public async Task At_800_x_600_the_sides_of_the_window_show_the_view_s_background_in_the_menu_and_in_the_run()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xvfb-run")) return;
        using var folder = new TempRecordFolder();
        File.WriteAllText(folder.RecordPath, StoreTesting.RecordText(PastTutorial));
        var menu = Path.Combine(folder.Folder, "menu.png");
        var run = Path.Combine(folder.Folder, "run.png");
        var script = Path.Combine(folder.Folder, "shots.txt");
        File.WriteAllText(script, $"step 20\nscreenshot {menu}\npress play\nstep 120\nscreenshot {run}\nquit\n");
        var start = new ProcessStartInfo("xvfb-run",
            ["-a", "-s", "-screen 0 1024x768x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "pallina.dll"), "--window", "800x600", "--seed", "1", "--record", folder.RecordPath, "--script", script])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using (var game = Process.Start(start)!)
        {
            var errors = game.StandardError.ReadToEndAsync();
            await game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(120_000), "the game quits");
            Assert.True(game.ExitCode == 0, await errors);
        }
        foreach (var picture in new[] { menu, run }) SidesAreNotBlack(picture);
    }

    /// <summary>Columns near either side, from top to bottom: each pixel at least as bright as the darkest background the views use.</summary>
    private static void SidesAreNotBlack(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((800, 600), (image.Width, image.Height));
            foreach (var x in new[] { 4, 90, 709, 795 })
                for (var y = 2; y < image.Height; y += 37)
                {
                    var pixel = Raylib.GetImageColor(image, x, y);
                    Assert.True(Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) >= 30, $"{Path.GetFileName(path)}: the window's side at ({x}, {y}) is ({pixel.R}, {pixel.G}, {pixel.B}): a black bar");
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
