using Pallina.Desktop.Window;
using Pallina.Platform.Ads;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop;

/// <summary>
/// The executable from its arguments to its exit code. The command line and the script are checked whole
/// before anything is opened, so a mistake in either leaves the record and its folder as they were.
/// </summary>
internal static class Launcher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    public const string LogFileName = "pallina.log";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        CommandLine commandLine;
        IReadOnlyList<ScriptCommand>? script;
        string recordPath;
        AdMode adMode;
        try
        {
            commandLine = CommandLine.Parse(args);
            if (commandLine.Help)
            {
                output.WriteLine(CommandLine.HelpText);
                return Success;
            }
            if (commandLine.IconPath is { } iconPath) return WriteIcon(iconPath, errors);
            recordPath = PlayerStore.ResolvePath(commandLine.RecordPath);
            adMode = commandLine.AdModeFrom(Environment.GetEnvironmentVariable(AdModes.EnvironmentVariable));
            script = commandLine.ScriptPath is { } path ? ScriptFile.Load(path) : null;
            // Headless runs skip screenshots, so only a window run needs its pictures' places to be writable.
            if (script is not null && !commandLine.Headless) ScreenshotTargets.Check(script, LogText.OneLine(commandLine.ScriptPath!));
        }
        catch (CommandLineException e)
        {
            errors.WriteLine($"pallina: {e.Message}");
            errors.WriteLine(CommandLine.Usage);
            return BadUsage;
        }
        catch (Exception e) when (e is ScriptException or RecordPathException)
        {
            errors.WriteLine($"pallina: {e.Message}");
            return BadUsage;
        }

        using var log = new Log(errors);
        log.AttachFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(recordPath))!, LogFileName));
        var launch = new Launch(commandLine, recordPath, log, script, output, errors) { Ads = adMode };
        return commandLine.Headless ? HeadlessRun.Run(launch) : WindowRun.Run(launch);
    }

    /// <summary>--icon: the icon's picture for a desktop's menus, written where the installer asks.</summary>
    private static int WriteIcon(string path, TextWriter errors)
    {
        try
        {
            File.WriteAllBytes(path, IconPicture.Png());
            return Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"pallina: --icon {LogText.OneLine(path)}: the icon could not be written ({LogText.OneLine(e.Message)}).");
            return Failure;
        }
    }
}
