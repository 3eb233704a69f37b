/*
 * Checks how the multisampling setting is chosen, parsed and kept. `CommandLine.Parse` reads
 * `--msaa`, `WindowSettings` saves and loads the kept choice in a file beside the record, and
 * `MultisamplingFor` picks between the two. `Wanted` then turns the result into yes or no from the
 * renderer's name, which matters only for `Auto`.
 */
using Pallina.Desktop.Window;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Render;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

/// <summary>Multisampling as the machine serves it: on with a graphics card, off with a software driver, unless the player chose.</summary>
public class MultisamplingChoiceTests
{
    /// <summary>
    /// Names are matched without regard to case, as `LLVMPIPE` shows. The AMD name contains `LLVM`
    /// and must still be multisampled, so looking for `LLVM` alone would be too broad. A renderer
    /// without a name counts as a graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", false)]
    [InlineData("softpipe", false)]
    [InlineData("Mesa X11 swrast", false)]
    [InlineData("Software Rasterizer", false)]
    [InlineData("Google SwiftShader", false)]
    [InlineData("LLVMPIPE", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", true)]
    [InlineData("Apple M1", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void Left_to_the_machine_only_a_software_renderer_goes_without(string? renderer, bool multisampled) =>
        Assert.Equal(multisampled, Multisampling.Auto.Wanted(renderer));

    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData(null)]
    public void The_players_choice_wins_over_the_renderer(string? renderer)
    {
        Assert.True(Multisampling.On.Wanted(renderer));
        Assert.False(Multisampling.Off.Wanted(renderer));
    }

    /// <summary>The flag wins over what is kept, which wins over the machine's own choice.</summary>
    [Theory]
    [InlineData(new string[0], null, Multisampling.Auto)]
    [InlineData(new string[0], Multisampling.On, Multisampling.On)]
    [InlineData(new string[0], Multisampling.Off, Multisampling.Off)]
    [InlineData(new[] { "--msaa", "off" }, null, Multisampling.Off)]
    [InlineData(new[] { "--msaa", "on" }, Multisampling.Off, Multisampling.On)]
    [InlineData(new[] { "--msaa", "auto" }, Multisampling.Off, Multisampling.Auto)]
    public void The_flag_overrides_the_kept_choice(string[] args, Multisampling? kept, Multisampling expected)
    {
        // A null `kept` stands for having no window settings at all, not for settings without a
        // choice.
        var settings = kept is { } k ? new WindowSettings(540, 960, 0, 0, false) { Multisampling = k } : null;
        // An explicit `auto` beats a kept `Off`, so the parser has to tell `--msaa auto` from the
        // flag being absent.
        Assert.Equal(expected, WindowSettings.MultisamplingFor(CommandLine.Parse(args), settings));
    }

    /// <summary>
    /// The flag's values are case-sensitive: `ON` is refused, and the message repeats the word as
    /// it was typed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--msaa", "sometimes" }, "--msaa 'sometimes' is not one of on, off, auto")]
    [InlineData(new[] { "--msaa", "ON" }, "--msaa 'ON'")]
    [InlineData(new[] { "--msaa" }, "--msaa needs a value")]
    public void A_bad_flag_is_named(string[] args, string expected) =>
        Assert.Contains(expected, Assert.Throws<CommandLineException>(() => CommandLine.Parse(args)).Message);

    [Theory]
    [InlineData(Multisampling.Auto)]
    [InlineData(Multisampling.On)]
    [InlineData(Multisampling.Off)]
    public void The_choice_is_kept_with_the_window(Multisampling choice)
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = WindowSettings.PathBeside(folder.RecordPath);
        // The negative y must survive the round trip too, as a window may stand partly above or
        // left of the screen's origin.
        var settings = new WindowSettings(800, 1000, 120, -40, FullScreen: false) { Multisampling = choice };

        settings.Save(path, log);
        // `Load` builds its own object, so this compares by value: place, size, full screen and
        // choice together.
        Assert.Equal(settings, WindowSettings.Load(path, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>A file kept before there was a choice, or naming one we do not know, keeps its window and leaves multisampling to the machine.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(", \"multisampling\": \"sometimes\"", true)]
    [InlineData(", \"multisampling\": 4", true)]
    [InlineData(", \"multisampling\": null", false)]
    [InlineData(", \"multisampling\": [\"on\"]", true)]
    public void A_kept_choice_that_is_missing_or_bad_is_left_to_the_machine(string field, bool logged)
    {
        using var folder = new TempRecordFolder();
        var log = new Log(TextWriter.Null);
        var path = WindowSettings.PathBeside(folder.RecordPath);
        // `field` brings its own leading comma, so the JSON stays well formed with or without it
        // and the choice is the one thing that can be wrong.
        File.WriteAllText(path, $"{{ \"width\": 800, \"height\": 600, \"x\": 10, \"y\": 20, \"fullScreen\": false{field} }}");

        // The expected settings leave `Multisampling` unset, so its default has to be the value
        // that `Load` falls back to.
        Assert.Equal(new WindowSettings(800, 600, 10, 20, false), WindowSettings.Load(path, log));
        // An explicit null is treated like a missing field and passes in silence, while a wrong
        // word, number or list is logged once.
        Assert.Equal(logged, log.Lines.Count == 1 && log.Lines[0].Contains("names no multisampling we know"));
        // The line above would also accept an unrelated complaint when none is expected; this one
        // rules that out.
        if (!logged) Assert.Empty(log.Lines);
    }
}
