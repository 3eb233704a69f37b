/*
 * Covers the script language, the command-line flags and the running of scripts against a headless
 * host. Parsing turns text into commands that carry their line numbers, or throws an error naming
 * file and line; running then applies those commands to a host in order. The parser tests
 * therefore need no host, while the later tests parse short scripts, run them and inspect input,
 * time, output and log.
 */
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;

namespace Pallina.Tests.Engine;

public class ScriptAndCommandLineTests
{
    [Fact]
    public void A_good_script_reads_every_command()
    {
        var commands = Script.Parse("# warm up\nstep 10\ntouch 540 200.5\n\nrelease\nkey space\nkeyup SPACE\ndump\nscreenshot /tmp/a.png\npress pausa\nfastforward 500\nautoplay off\nquit\nkey a\nkeyup A\nwheel -1.5\nwheel 3\nclock +24\nclock -1.5\nclock 30\n", "s.txt");
        Assert.Equal(
        [
            new ScriptCommand.StepCommand(2, 10), new ScriptCommand.TouchCommand(3, 540, 200.5f), new ScriptCommand.ReleaseCommand(5),
            new ScriptCommand.KeyCommand(6, Key.Space, true), new ScriptCommand.KeyCommand(7, Key.Space, false), new ScriptCommand.DumpCommand(8),
            new ScriptCommand.ScreenshotCommand(9, "/tmp/a.png"), new ScriptCommand.PressCommand(10, "pausa"),
            new ScriptCommand.FastForwardCommand(11, 500), new ScriptCommand.AutoplayCommand(12, false), new ScriptCommand.QuitCommand(13),
            new ScriptCommand.KeyCommand(14, Key.A, true), new ScriptCommand.KeyCommand(15, Key.A, false),
            new ScriptCommand.WheelCommand(16, -1.5f), new ScriptCommand.WheelCommand(17, 3f),
            new ScriptCommand.ClockCommand(18, 24), new ScriptCommand.ClockCommand(19, -1.5), new ScriptCommand.ClockCommand(20, 30),
        ], commands);
    }

    /// <summary>
    /// The number forms are strict: decimal commas, exponents, NaN and infinity are refused. Key
    /// names are too, although .NET enum parsing by itself accepts numbers and comma-separated
    /// lists. The clock case -8760001 lies one hour beyond the limit of 1000 years of 365 days.
    /// </summary>
    [Theory]
    [InlineData("step", "s.txt:2:")]
    [InlineData("step -1", "from 1 to")]
    [InlineData("step 99999999999", "from 1 to")]
    [InlineData("touch 1", "touch X Y")]
    [InlineData("touch nan 3", "touch X Y")]
    [InlineData("key Banana", "NAME one of")]
    [InlineData("dump now", "takes no arguments")]
    [InlineData("jump 3", "unknown command")]
    [InlineData("fastforward 0", "from 1 to")]
    [InlineData("autoplay maybe", "'autoplay on' or 'autoplay off'")]
    [InlineData("press", "press HANDLER")]
    [InlineData("wheel", "wheel N")]
    [InlineData("wheel up", "wheel N")]
    [InlineData("wheel 1,5", "wheel N")]
    [InlineData("wheel infinity", "wheel N")]
    [InlineData("wheel 1 2", "wheel N")]
    [InlineData("clock", "clock +HOURS")]
    [InlineData("clock tomorrow", "clock +HOURS")]
    [InlineData("clock 1e3", "clock +HOURS")]
    [InlineData("clock NaN", "clock +HOURS")]
    [InlineData("clock +999999999", "clock +HOURS")]
    [InlineData("clock -8760001", "clock +HOURS")]
    [InlineData("key Enter,Up", "NAME one of")]
    [InlineData("key Enter, Up", "NAME one of")]
    [InlineData("key 1", "NAME one of")]
    [InlineData("keyup -1", "NAME one of")]
    public void A_bad_line_is_named_with_its_file_and_line(string line, string expected)
    {
        // The bad line sits between two good ones, so the reported number must be 2.
        var e = Assert.Throws<ScriptException>(() => Script.Parse($"step 1\n{line}\nquit", "s.txt"));
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("s.txt:2:", e.Message);
    }

    /// <summary>Every move is in range on its own; the line that carries the total past a thousand years either way is the bad one.</summary>
    [Theory]
    [InlineData("clock +8000000\nclock +8000000", 3, "16000000 hours in all")]
    [InlineData("clock -5000000\nstep 1\nclock -3760000\nclock -1", 5, "-8760001 hours in all")]
    [InlineData("clock +8760000\nclock -8760000\nclock -8760000\nclock -0.5", 5, "-8760000.5 hours in all")]
    public void Clock_moves_that_together_leave_the_calendar_are_a_bad_line(string moves, int badLine, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse($"step 1\n{moves}\nquit", "s.txt"));
        Assert.StartsWith($"s.txt:{badLine}:", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Clock_moves_up_to_a_thousand_years_in_all_either_way_are_read()
    {
        // The totals run 8760000, 0, -8760000, 0, 8760000: both ends are allowed, and distance
        // travelled back and forth does not count.
        var commands = Script.Parse("clock +8760000\nclock -8760000\nclock -8760000\nclock +8760000\nclock +8760000\n", "s.txt");
        Assert.Equal(5, commands.Count);
    }

    [Theory]
    [InlineData(1000, "unknown command")]
    [InlineData(1001, "a line of 1001 characters, more than the 1000")]
    [InlineData(100_000_000, "a line of 100000000 characters, more than the 1000")]
    public void A_bad_line_is_quoted_by_its_first_80_characters_only(int length, string expected)
    {
        // The two leading characters plus length - 2 make a line of exactly the given length. At
        // 1000 it still reaches the command lookup; at 1001 the length check reports it instead.
        var line = "x\u001b" + new string('y', length - 2);

        var e = Assert.Throws<ScriptException>(() => Script.Parse($"step 1\n{line}\n", "s.txt"));

        Assert.StartsWith("s.txt:2: ", e.Message);
        Assert.Contains(expected, e.Message);
        // The 80 characters are counted after escaping: one for x, six for the escaped control
        // character and 73 of y.
        Assert.Contains("'x\\u001B" + new string('y', 73) + "…'", e.Message);
        Assert.True(e.Message.Length < 300, e.Message);
    }

    [Fact]
    public void Flags_are_read_together()
    {
        var c = CommandLine.Parse(["--headless", "--script", "a.txt", "--record", "r.json", "--seed", "42", "--window", "720x1280", "--autoplay"]);
        // Compares the whole result, so a flag that also changed some other option would fail
        // here.
        Assert.Equal(new CommandLine { Headless = true, ScriptPath = "a.txt", RecordPath = "r.json", Seed = 42, WindowWidth = 720, WindowHeight = 1280, WindowGiven = true, Autoplay = true }, c);
    }

    /// <summary>
    /// An option name is not accepted as another option's value, and a well-formed window size can
    /// still be refused, as 10x10 is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "unknown option '--fly'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "-3" }, "--seed '-3'")]
    [InlineData(new[] { "--window", "big" }, "--window 'big'")]
    [InlineData(new[] { "--window", "10x10" }, "--window '10x10'")]
    [InlineData(new[] { "--script", "--headless" }, "--script needs a value")]
    [InlineData(new[] { "--headless" }, "--headless needs --script")]
    public void A_bad_flag_is_named(string[] args, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(expected, e.Message);
    }
}

public class AutoplaySwitchTests
{
    private sealed class AlwaysTouching : IAutoPlayer
    {
        public bool WantsTouch(Pallina.Platform.Engine engine) => true;
    }

    [Fact]
    public void A_script_can_take_the_autopilot_off_and_put_it_back()
    {
        var host = TestHost.Create(scene => scene.CreateObject("x"));
        // With no autopilot installed there is nothing to switch, which the false result reports.
        Assert.False(host.SetAutoplay(false));

        host.Host.AutoPlayer = new AlwaysTouching();
        var output = new StringWriter();
        // The step after the switch matters: touches are examined as they stand after a frame has
        // run without the autopilot.
        Script.Run(Script.Parse("step 1\nautoplay off\nstep 1", "s"), host, output, output);
        Assert.Equal(0, host.Engine.Input.TouchCount);

        // A second script on the same host gets the autopilot back without assigning it again, so
        // switching off must not forget it.
        Script.Run(Script.Parse("autoplay on\nstep 1", "s"), host, output, output);
        Assert.Equal(1, host.Engine.Input.TouchCount);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void A_wheel_turn_lasts_the_next_frame_only_and_turns_before_it_add_up()
    {
        var host = TestHost.Create(scene => scene.CreateObject("x"));
        var output = new StringWriter();
        Script.Run(Script.Parse("wheel 1\nwheel -0.25\nstep 1", "s"), host, output, output);
        // The turns sum to 1 - 0.25 = 0.75, and the value is still readable after the frame that
        // received it.
        Assert.Equal(0.75f, host.Engine.Input.WheelDelta);
        host.Step();
        Assert.Equal(0f, host.Engine.Input.WheelDelta);
    }

    [Fact]
    public async Task A_quit_asked_from_another_thread_ends_the_script_at_the_next_frame_and_nothing_after_it_runs()
    {
        var host = TestHost.Create(scene => scene.CreateObject("x"));
        var output = new StringWriter();
        // Awaited, so the request is already pending when the script starts.
        await Task.Run(() => host.Host.RequestQuit("SIGTERM"));
        Script.Run(Script.Parse("step 5\ndump\nstep 5\ndump", "s"), host, output, output);

        Assert.True(host.Host.HasQuit);
        // Only one of the five requested frames runs; the empty output below shows that neither
        // dump was reached.
        Assert.Equal(1, host.Engine.Time.FrameCount);
        Assert.Equal("", output.ToString());
        Assert.Equal("SIGTERM: quitting as \"Esci\" does.", Assert.Single(host.Engine.Log.Lines));
    }
}
