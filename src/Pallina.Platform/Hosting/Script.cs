using System.Globalization;
using Pallina.Platform.Input;

namespace Pallina.Platform.Hosting;

/// <summary>One line of a script, already checked.</summary>
public abstract record ScriptCommand(int Line)
{
    public sealed record StepCommand(int Line, int Count) : ScriptCommand(Line);
    public sealed record TouchCommand(int Line, float X, float Y) : ScriptCommand(Line);
    public sealed record ReleaseCommand(int Line) : ScriptCommand(Line);
    public sealed record KeyCommand(int Line, Key Key, bool Down) : ScriptCommand(Line);
    public sealed record WheelCommand(int Line, float Notches) : ScriptCommand(Line);
    public sealed record DumpCommand(int Line) : ScriptCommand(Line);
    public sealed record ScreenshotCommand(int Line, string Path) : ScriptCommand(Line);
    public sealed record QuitCommand(int Line) : ScriptCommand(Line);
    public sealed record PressCommand(int Line, string Handler) : ScriptCommand(Line);
    public sealed record FastForwardCommand(int Line, int Count) : ScriptCommand(Line);
    public sealed record AutoplayCommand(int Line, bool On) : ScriptCommand(Line);
    public sealed record ClockCommand(int Line, double Hours) : ScriptCommand(Line);
}

public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Scripts that drive the game, one command a line: <c>step N</c>, <c>touch X Y</c> (canvas pixels from the
/// bottom-left), <c>release</c>, <c>key NAME</c>, <c>keyup NAME</c>, <c>wheel N</c> (turn the mouse wheel N notches during the
/// next frame, positive away from the user), <c>dump</c>, <c>screenshot PATH</c>,
/// <c>press HANDLER</c> (click the shown control bound to that handler), <c>fastforward N</c> (N steps without
/// drawing them in the window), <c>autoplay on|off</c> (hand the autopilot the controls or take them back),
/// <c>clock +HOURS</c> (move the game's clock by a decimal number of hours, forward or back), <c>quit</c>. Blank lines and lines starting with # are skipped. The whole script is checked before any of
/// it runs, so a bad line changes nothing.
/// </summary>
public static class Script
{
    public const int MaxSteps = 10_000_000;

    /// <summary>The longest line a script may have; no command needs a tenth of it.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>How much of a bad line an error quotes.</summary>
    public const int QuotedLength = 80;

    public static IReadOnlyList<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            if (lines[i].Length > MaxLineLength)
                throw new ScriptException($"{source}:{n}: a line of {lines[i].Length} characters, more than the {MaxLineLength} a line may have: '{Quote(lines[i])}'");
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            commands.Add(ParseLine(n, words) ?? throw new ScriptException($"{source}:{n}: cannot read '{Quote(line)}': {Usage(words[0])}"));
        }
        return commands;
    }

    private static ScriptCommand? ParseLine(int n, string[] w) => (w[0], w.Length) switch
    {
        ("step", 2) when StepCount(w[1]) is { } c => new ScriptCommand.StepCommand(n, c),
        ("touch", 3) when Coordinate(w[1]) is { } x && Coordinate(w[2]) is { } y => new ScriptCommand.TouchCommand(n, x, y),
        ("release", 1) => new ScriptCommand.ReleaseCommand(n),
        ("key", 2) when KeyNamed(w[1]) is { } k => new ScriptCommand.KeyCommand(n, k, true),
        ("keyup", 2) when KeyNamed(w[1]) is { } k => new ScriptCommand.KeyCommand(n, k, false),
        ("wheel", 2) when Notches(w[1]) is { } notches => new ScriptCommand.WheelCommand(n, notches),
        ("dump", 1) => new ScriptCommand.DumpCommand(n),
        ("screenshot", 2) => new ScriptCommand.ScreenshotCommand(n, w[1]),
        ("quit", 1) => new ScriptCommand.QuitCommand(n),
        ("press", 2) => new ScriptCommand.PressCommand(n, w[1]),
        ("fastforward", 2) when StepCount(w[1]) is { } c => new ScriptCommand.FastForwardCommand(n, c),
        ("autoplay", 2) when w[1] is "on" or "off" => new ScriptCommand.AutoplayCommand(n, w[1] == "on"),
        ("clock", 2) when Hours(w[1]) is { } hours => new ScriptCommand.ClockCommand(n, hours),
        _ => null,
    };

    private static int? StepCount(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c is > 0 and <= MaxSteps ? c : null;

    // One name only: Enum.TryParse also takes numbers and comma lists such as "Enter,Up", which it ORs together.
    private static Key? KeyNamed(string word) =>
        char.IsAsciiLetter(word[0]) && word.All(char.IsAsciiLetterOrDigit) && Enum.TryParse<Key>(word, true, out var k) && Enum.IsDefined(k) ? k : null;

    private static string Quote(string line) => Diagnostics.LogText.OneLine(line, QuotedLength);

    private static float? Coordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && Math.Abs(v) < 1e6f ? v : null;

    private const float MaxNotches = 1000f;

    private static float? Notches(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && Math.Abs(v) <= MaxNotches ? v : null;

    /// <summary>Ten thousand years either way is more than any calendar test needs, and keeps dates in range.</summary>
    private const double MaxHours = 24 * 365 * 10_000.0;

    private static double? Hours(string word) =>
        double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var h) && Math.Abs(h) <= MaxHours ? h : null;

    private static string Usage(string verb) => verb switch
    {
        "step" or "fastforward" => $"expected '{verb} N' with N from 1 to {MaxSteps}",
        "autoplay" => "expected 'autoplay on' or 'autoplay off'",
        "touch" => "expected 'touch X Y' with X and Y in canvas pixels",
        "key" or "keyup" => $"expected '{verb} NAME' with NAME one of {string.Join(", ", Enum.GetNames<Key>())}",
        "clock" => "expected 'clock +HOURS' with HOURS a decimal number of hours, such as +24, -1.5 or 30",
        "wheel" => $"expected 'wheel N' with N the notches turned, from -{MaxNotches} to {MaxNotches} (negative toward the user)",
        "screenshot" => "expected 'screenshot PATH'",
        "press" => "expected 'press HANDLER' with the name of a control's handler",
        "release" or "dump" or "quit" => $"'{verb}' takes no arguments",
        _ => "unknown command (known: step, fastforward, touch, release, key, keyup, wheel, dump, screenshot, press, autoplay, clock, quit)",
    };

    /// <summary>Runs checked commands; stops at <c>quit</c> or when the game quits.</summary>
    public static void Run(IReadOnlyList<ScriptCommand> commands, IScriptTarget target, TextWriter output, TextWriter messages)
    {
        foreach (var command in commands)
        {
            if (target.HasQuit) return;
            switch (command)
            {
                case ScriptCommand.StepCommand s: target.Step(s.Count); break;
                case ScriptCommand.TouchCommand t: target.Touch(t.X, t.Y); break;
                case ScriptCommand.ReleaseCommand: target.Release(); break;
                case ScriptCommand.KeyCommand k: target.Key(k.Key, k.Down); break;
                case ScriptCommand.WheelCommand wheel: target.Wheel(wheel.Notches); break;
                case ScriptCommand.DumpCommand: target.Dump(output); break;
                case ScriptCommand.ScreenshotCommand shot:
                    if (!target.Screenshot(shot.Path)) messages.WriteLine($"line {shot.Line}: screenshot skipped: there is no window in headless mode.");
                    break;
                case ScriptCommand.PressCommand p:
                    if (!target.Press(p.Handler)) messages.WriteLine($"line {p.Line}: press {p.Handler}: no such control is shown; nothing pressed.");
                    break;
                case ScriptCommand.FastForwardCommand f: target.FastForward(f.Count); break;
                case ScriptCommand.ClockCommand c: target.MoveClock(c.Hours); break;
                case ScriptCommand.AutoplayCommand a:
                    if (!target.SetAutoplay(a.On)) messages.WriteLine($"line {a.Line}: autoplay: there is no autopilot; start the game with --autoplay.");
                    break;
                case ScriptCommand.QuitCommand: target.Quit(); return;
            }
        }
    }
}
