using Pallina.Desktop.Window;
using Pallina.Platform.Ads;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop;

/// <summary>
/// The executable from its arguments to its exit code. The command line and the script are checked whole
/// before anything is opened, so a mistake in either leaves the record and its folder as they were. Then the
/// record's lock is taken: a record another copy of the game has open is left alone.
/// </summary>
internal static class Launcher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    /// <summary>Another copy of the game has the record open; this one touched nothing.</summary>
    public const int RecordInUse = 3;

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
        using var signals = new QuitSignals();
        var launch = new Launch(commandLine, recordPath, log, script, output, errors) { Ads = adMode, Signals = signals };
        using var held = RecordLock.Take(recordPath);
        switch (held.State)
        {
            case RecordLockState.InUse:
                log.Write($"Record: {LogText.OneLine(recordPath)} is open in another copy of the game; this copy leaves it alone and quits.");
                if (!commandLine.Headless) InUseNotice.Show(launch);
                return RecordInUse;
            case RecordLockState.Unavailable:
                log.Write($"Record: {LogText.OneLine(held.Path)} cannot be locked ({LogText.OneLine(held.Problem!)}); a second copy of the game on this record would go unnoticed.");
                break;
        }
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
