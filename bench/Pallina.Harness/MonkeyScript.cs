using System.Globalization;
using System.Text;

/// <summary>
/// A monkey's launch as a script of random events on the game's own input path: taps and drags of the one
/// finger (half of them on the strips where the controls sit), keys held a moment, wheel turns, moves of the
/// clock and waits, each followed by a dump of the record, so that every step of the economy can be checked.
/// Positions are canvas pixels of the 1080 x 1920 canvas of a headless run.
/// </summary>
public static class MonkeyScript
{
    private const int CanvasWidth = 1080;
    private const int CanvasHeight = 1920;
    private static readonly string[] Keys = ["Space", "Enter", "Up", "Down", "Left", "Right", "Escape", "M", "P", "R", "A", "F11"];

    // The bottom row of pages, the middle (play, the spins, the row of balls) and the top row.
    private static readonly (int Low, int High)[] Strips = [(120, 480), (650, 1150), (1700, 1880)];

    public static string Make(Random random, int events)
    {
        var script = new StringBuilder();
        for (var i = 0; i < events; i++)
        {
            var roll = random.Next(100);
            if (roll < 45) Tap(script, random);
            else if (roll < 55) Drag(script, random);
            else if (roll < 77) Key(script, random);
            else if (roll < 83) script.Append(F($"wheel {random.Next(-30, 31) / 10.0}\nstep 1\n"));
            else if (roll < 87) script.Append(F($"clock {random.Next(-24, 73)}\nstep 1\n"));
            else script.Append(F($"step {random.Next(5, 41)}\n"));
            script.Append("dump\n");
        }
        return script.ToString();
    }

    private static void Tap(StringBuilder script, Random random)
    {
        var (x, y) = Point(random);
        script.Append(F($"touch {x} {y}\nstep {random.Next(1, 4)}\nrelease\nstep 1\n"));
    }

    private static void Drag(StringBuilder script, Random random)
    {
        var (x, y) = Point(random);
        script.Append(F($"touch {x} {y}\nstep 1\n"));
        var (dx, dy) = (random.Next(-60, 61), random.Next(-20, 21));
        for (var n = random.Next(3, 15); n > 0; n--)
        {
            (x, y) = (x + dx, y + dy);
            script.Append(F($"touch {x} {y}\nstep 1\n"));
        }
        script.Append("release\nstep 1\n");
    }

    private static void Key(StringBuilder script, Random random)
    {
        var key = Keys[random.Next(Keys.Length)];
        script.Append(F($"key {key}\nstep {random.Next(1, 4)}\nkeyup {key}\nstep 1\n"));
    }

    private static (int X, int Y) Point(Random random)
    {
        if (random.Next(2) == 0) return (random.Next(CanvasWidth), random.Next(CanvasHeight));
        var (low, high) = Strips[random.Next(Strips.Length)];
        return (random.Next(CanvasWidth), random.Next(low, high));
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
