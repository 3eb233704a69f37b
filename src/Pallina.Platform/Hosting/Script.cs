/*
 * Turns the text of a script into a list of checked commands, then carries them out on whatever
 * implements IScriptTarget. Parse walks the text line by line and hands each line's words to
 * ParseLine, which yields a command record or null; on null, Usage supplies the hint for the
 * ScriptException that ends the parse. Run takes the finished list and makes one call on the
 * target per command, without checking the values again, so it relies on the ranges Parse
 * enforced. A command that cannot be met at run time, such as a press on a control not shown,
 * writes a message and the script goes on.
 */
using System.Globalization;
using System.Text;
using Pallina.Platform.Input;

namespace Pallina.Platform.Hosting;

/// <summary>One line of a script, already checked.</summary>
public abstract record ScriptCommand(int Line)
{
    public sealed record StepCommand(int Line, int Count) : ScriptCommand(Line);
    public sealed record TouchCommand(int Line, float X, float Y) : ScriptCommand(Line);
    public sealed record ReleaseCommand(int Line) : ScriptCommand(Line);
    /// <summary>
    /// Serves both key and keyup: Down is true for the first and false for the second.
    /// </summary>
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

/// <summary>
/// Thrown by Parse at the first bad line, with a message that starts with the source and the line
/// number; later bad lines go unreported until that one is mended.
/// </summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Scripts that drive the game, one command a line (<see cref="Commands"/>). Blank lines and lines starting
/// with # are skipped. The whole script is checked before any of it runs, so a bad line changes nothing.
/// </summary>
public static class Script
{
    /// <summary>
    /// Bounds a single step or fastforward line, not the script's total: two lines of 10,000,000
    /// both pass.
    /// </summary>
    public const int MaxSteps = 10_000_000;

    /// <summary>The longest line a script may have; no command needs a tenth of it.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>How much of a bad line an error quotes.</summary>
    public const int QuotedLength = 80;

    /// <summary>Every command as it is written, and what it does: the help lists them, and an unknown command names them.</summary>
    public static readonly IReadOnlyList<(string Form, string Meaning)> Commands =
    [
        ("step N", "run N physics steps, each one drawn frame in the window"),
        ("fastforward N", "run N physics steps without drawing them"),
        ("touch X Y", "put the finger down (or move it) at X Y: canvas pixels from the bottom-left, 1080 wide"),
        ("release", "lift the finger"),
        ("key NAME", $"hold a key down; NAME is one of {string.Join(", ", Enum.GetNames<Key>())}"),
        ("keyup NAME", "let the key go"),
        ("wheel N", "turn the mouse wheel N notches during the next frame (positive away from you)"),
        ("dump", "print the whole record as JSON"),
        ("screenshot PATH", "save a picture of the window as a PNG (window only)"),
        ("press HANDLER", "click the shown control bound to HANDLER (e.g. press play); naming a control not shown lists the shown ones"),
        ("autoplay on|off", "hand the autopilot the controls, or take them back"),
        ("clock +HOURS", "move the game's clock by HOURS, a decimal number, forward or back (e.g. +24 for the next day)"),
        ("quit", "quit as the game's own quit does, saving the record"),
    ];

    /// <summary>The commands, one a line, for the command line's help, laid out as its options are.</summary>
    public static string Help =>
        "Script commands (one a line; blank lines and lines starting with # are skipped):\n"
        + string.Join("\n", Commands.Select(c => Wrapped($"  {c.Form,-19} ", c.Meaning)));

    private const int HelpWidth = 100;

    /// <summary>The meaning after its form, carried on to further lines under the first at the help's width.</summary>
    private static string Wrapped(string form, string meaning)
    {
        var text = new StringBuilder(form);
        var column = form.Length;
        foreach (var word in meaning.Split(' '))
        {
            // The first word after the form is placed even if it is too long, or an empty line
            // would come before it. With column at 95, a four-letter word ends exactly at 100 and
            // stays, while a five-letter one would reach 101 and wraps.
            if (column > form.Length && column + 1 + word.Length > HelpWidth)
            {
                text.Append('\n').Append(' ', form.Length);
                // Column equal to the form's length also means that no word stands on this line
                // yet, so the next word gets no space before it.
                column = form.Length;
            }
            else if (column > form.Length)
            {
                text.Append(' ');
                column++;
            }
            text.Append(word);
            column += word.Length;
        }
        return text.ToString();
    }

    /// <summary>
    /// Returns the commands in script order, or an empty list when the text holds only blanks and
    /// comments. Splitting at the line feed alone is enough for Windows line ends, because Trim
    /// takes off the carriage return.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        // The net total so far, so moves in opposite directions cancel: +8760000 then -1 passes,
        // but +8760000 then +1 fails at the second line, even if a later line would move back.
        var clockHours = 0.0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            // Measured before trimming and before comments are skipped, so surrounding spaces
            // count and an overlong comment is refused too.
            if (lines[i].Length > MaxLineLength)
                throw new ScriptException($"{source}:{n}: a line of {lines[i].Length} characters, more than the {MaxLineLength} a line may have: '{Quote(lines[i])}'");
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Splits at any run of white space and knows no quoting, so a screenshot path or
            // handler with a space in it becomes extra words and the line is refused. The line is
            // not blank here, so words[0] exists.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var command = ParseLine(n, words) ?? throw new ScriptException($"{source}:{n}: cannot read '{Quote(line)}': {Usage(words[0])}");
            if (command is ScriptCommand.ClockCommand clock)
            {
                // Each move is in range, but several together could still carry the clock off the calendar.
                clockHours += clock.Hours;
                if (Math.Abs(clockHours) > MaxHours)
                    throw new ScriptException($"{source}:{n}: cannot read '{Quote(line)}': it moves the clock {Number(clockHours)} hours in all, more than the {Number(MaxHours)} (a thousand years) either way a script may move it");
            }
            commands.Add(command);
        }
        return commands;
    }

    /// <summary>
    /// Matches the verb, case and all, with the word count including the verb. A wrong count, a
    /// value its reader refuses and an unknown verb all end in null. A new command also needs a
    /// case in Run, which passes over a type it does not list without a word, and entries in
    /// Commands and Usage.
    /// </summary>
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

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5" and "1,000" are refused; "0" fails the range,
    /// and a number too big for an int fails to parse.
    /// </summary>
    private static int? StepCount(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c is > 0 and <= MaxSteps ? c : null;

    // One name only: Enum.TryParse also takes numbers and comma lists such as "Enter,Up", which it ORs together.
    private static Key? KeyNamed(string word) =>
        char.IsAsciiLetter(word[0]) && word.All(char.IsAsciiLetterOrDigit) && Enum.TryParse<Key>(word, true, out var k) && Enum.IsDefined(k) ? k : null;

    private static string Quote(string line) => Diagnostics.LogText.OneLine(line, QuotedLength);

    /// <summary>
    /// Takes a sign, a decimal point and an exponent, so "1e3" is 1000. Positions off the canvas
    /// pass, as the canvas follows the window's shape, which is not known here.
    /// </summary>
    private static float? Coordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && Math.Abs(v) < 1e6f ? v : null;

    /// <summary>
    /// Limits one line only; a ScriptedHost adds up turns until its next frame, so two lines of
    /// "wheel 1000" with no step between give that frame 2000.
    /// </summary>
    private const float MaxNotches = 1000f;

    private static float? Notches(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && Math.Abs(v) <= MaxNotches ? v : null;

    /// <summary>
    /// How far a script may move the clock, by one line and by all of them together: a thousand years either way
    /// is more than any calendar test needs, and keeps today's date within the calendar's years 1 to 9999.
    /// </summary>
    private const double MaxHours = 24 * 365 * 1_000.0;

    /// <summary>
    /// Unlike a coordinate, this takes no exponent, so "1e3" is refused. NaN and infinity need no
    /// test of their own, since neither passes the comparison with MaxHours.
    /// </summary>
    private static double? Hours(string word) =>
        double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var h) && Math.Abs(h) <= MaxHours ? h : null;

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Chosen by the verb alone, so it states the accepted form, not which part of the line was
    /// wrong.
    /// </summary>
    private static string Usage(string verb) => verb switch
    {
        "step" or "fastforward" => $"expected '{verb} N' with N from 1 to {MaxSteps}",
        "autoplay" => "expected 'autoplay on' or 'autoplay off'",
        "touch" => "expected 'touch X Y' with X and Y in canvas pixels",
        "key" or "keyup" => $"expected '{verb} NAME' with NAME one of {string.Join(", ", Enum.GetNames<Key>())}",
        "clock" => $"expected 'clock +HOURS' with HOURS a decimal number of hours, such as +24, -1.5 or 30, at most {Number(MaxHours)} either way",
        "wheel" => $"expected 'wheel N' with N the notches turned, from -{MaxNotches} to {MaxNotches} (negative toward the user)",
        "screenshot" => "expected 'screenshot PATH'",
        "press" => "expected 'press HANDLER' with the name of a control's handler",
        "release" or "dump" or "quit" => $"'{verb}' takes no arguments",
        _ => $"unknown command (known: {string.Join(", ", Commands.Select(c => c.Form.Split(' ')[0]))})",
    };

    private static string Shown(IReadOnlyList<string> handlers) =>
        handlers.Count == 0 ? "No control is shown now." : $"Shown now: {string.Join(", ", handlers)}.";

    /// <summary>Runs checked commands; stops at <c>quit</c> or when the game quits.</summary>
    public static void Run(IReadOnlyList<ScriptCommand> commands, IScriptTarget target, TextWriter output, TextWriter messages)
    {
        foreach (var command in commands)
        {
            // Asked before each command because the game may quit in the middle of a step; the
            // rest of the script, dumps included, is then skipped.
            if (target.HasQuit) return;
            switch (command)
            {
                case ScriptCommand.StepCommand s: target.Step(s.Count); break;
                // On a ScriptedHost this only sets the finger's state, and no frame runs until a
                // later step. A touch followed by release with no step between never reaches the
                // game; keys behave the same way.
                case ScriptCommand.TouchCommand t: target.Touch(t.X, t.Y); break;
                case ScriptCommand.ReleaseCommand: target.Release(); break;
                case ScriptCommand.KeyCommand k: target.Key(k.Key, k.Down); break;
                case ScriptCommand.WheelCommand wheel: target.Wheel(wheel.Notches); break;
                case ScriptCommand.DumpCommand: target.Dump(output); break;
                case ScriptCommand.ScreenshotCommand shot:
                    if (!target.Screenshot(shot.Path)) messages.WriteLine($"line {shot.Line}: screenshot skipped: there is no window in headless mode.");
                    break;
                case ScriptCommand.PressCommand p:
                    // On a ScriptedHost a press that succeeds runs two steps, finger down and then
                    // up, and so also ends any touch the script was holding.
                    if (!target.Press(p.Handler)) messages.WriteLine($"line {p.Line}: press {p.Handler}: no such control is shown; nothing pressed. {Shown(target.ShownControls())}");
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
