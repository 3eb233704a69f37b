using System.Globalization;
using Pallina.Platform.Ads;
using Pallina.Platform.Render;

namespace Pallina.Platform.Hosting;

/// <summary>The command line of the executable, checked as a whole before anything starts.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool Help { get; init; }
    public string? ScriptPath { get; init; }
    public string? RecordPath { get; init; }

    /// <summary>Where --icon asks for the game's icon to be written; the game then only writes it.</summary>
    public string? IconPath { get; init; }
    public ulong? Seed { get; init; }

    /// <summary>How the advertising service behaves, when --ads names it; else <see cref="AdModeFrom"/> asks the environment.</summary>
    public AdMode? Ads { get; init; }

    /// <summary>Multisampling as --msaa names it; null leaves it to the window settings, else to the machine.</summary>
    public Multisampling? Multisampling { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>Whether --window named the size; otherwise a window may open at the size it had last time.</summary>
    public bool WindowGiven { get; init; }

    public const string Usage = """
        Usage: pallina [options]
          --headless          run without a window (needs --script)
          --script FILE       run the commands in FILE, one a line (--help lists them)
          --record PATH       keep the player record in PATH (default: the player's data folder,
                              or the PALLINA_RECORD environment variable)
          --seed N            seed the game's random numbers, for a repeatable run
          --window WxH        window size in pixels (default: as the window was left, or 540x960;
                              in headless mode, the screen size)
          --autoplay          let the autopilot play
          --ads MODE          test advertisements: normal (shown in the window), finish, skip or fail
                              (answered at once, nothing shown) or never (none is ever ready);
                              default: the PALLINA_ADS environment variable, or normal
          --msaa MODE         multisampling (smooth edges): on, off, or auto (on unless the graphics
                              driver draws in software); a played window keeps the choice for later
                              launches; default: as kept, or auto
          --icon PATH         write the game's icon to PATH as a 256x256 PNG and exit (for installing)
          --help              show this text
        """;

    /// <summary>What --help prints: the options, then the commands a script may use.</summary>
    public static string HelpText => $"{Usage}\n\n{Script.Help}";

    /// <summary>Reads the arguments; a bad one throws <see cref="CommandLineException"/> naming it.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{flag} needs a value.");
                return args[++i];
            }
            result = flag switch
            {
                "--headless" => result with { Headless = true },
                "--autoplay" => result with { Autoplay = true },
                "--help" or "-h" => result with { Help = true },
                "--script" => result with { ScriptPath = Value() },
                "--record" => result with { RecordPath = Value() },
                "--icon" => result with { IconPath = Value() },
                "--seed" => result with { Seed = ParseSeed(Value()) },
                "--window" => WithWindow(result, Value()),
                "--ads" => result with { Ads = ParseAds(Value(), "--ads") },
                "--msaa" => result with { Multisampling = ParseMultisampling(Value()) },
                _ => throw new CommandLineException($"unknown option '{flag}'."),
            };
        }
        if (result.Headless && result.ScriptPath is null && !result.Help)
            throw new CommandLineException("--headless needs --script FILE.");
        return result;
    }

    /// <summary>The mode --ads gave, else the one the environment variable names (empty counts as unset), else normal.</summary>
    public AdMode AdModeFrom(string? environment) =>
        Ads ?? (string.IsNullOrEmpty(environment) ? AdMode.Normal : ParseAds(environment, AdModes.EnvironmentVariable));

    private static AdMode ParseAds(string text, string source) =>
        AdModes.Parse(text) ?? throw new CommandLineException(
            $"{source} '{Diagnostics.LogText.OneLine(text, 40)}' is not one of {string.Join(", ", AdModes.Names)}.");

    private static Multisampling ParseMultisampling(string text) =>
        Multisamplings.Parse(text) ?? throw new CommandLineException(
            $"--msaa '{Diagnostics.LogText.OneLine(text, 40)}' is not one of {string.Join(", ", Multisamplings.Names)}.");

    private static ulong ParseSeed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed '{text}' is not a whole number from 0 to {ulong.MaxValue}.");

    private static CommandLine WithWindow(CommandLine c, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
            return c with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
        throw new CommandLineException($"--window '{text}' is not WIDTHxHEIGHT with each from 100 to 16384 pixels.");
    }
}

public sealed class CommandLineException(string message) : Exception(message);
