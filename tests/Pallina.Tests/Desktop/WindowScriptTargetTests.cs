/*
 * Drives a game host through the script target with a fake window in place of a real one, so
 * frames, captures and closing can be counted without a display. Fixture joins the three: the
 * target steps the host and calls the window, while a recording behaviour in the scene notes when
 * the game quits. Tests act through the target and then read the host, the window's counters or
 * the journal.
 */
using System.Numerics;
using Pallina.Desktop.Window;
using Pallina.Platform.Hosting;
using Pallina.Platform.Input;
using Pallina.Tests.Engine;

namespace Pallina.Tests.Desktop;

public class WindowScriptTargetTests
{
    /// <summary>A window that counts what it is asked to do and can be closed after some frames.</summary>
    private sealed class FakeWindow : IGameWindow
    {
        /// <summary>
        /// While this is null the comparison in CloseRequested is false, so the window stays open
        /// however many frames are drawn.
        /// </summary>
        public int? CloseAfterDraws;
        public int BeginFrames;
        public int Draws;
        public List<string> Captures = [];

        public bool CloseRequested => Draws >= CloseAfterDraws;
        public void BeginFrame() => BeginFrames++;
        public void Draw() => Draws++;
        public void Capture(string path) => Captures.Add(path);
    }

    private sealed class Fixture
    {
        public readonly RecordingBehaviour Behaviour = new() { Label = "b" };
        public readonly FakeWindow Window = new();
        public readonly GameHost Host;
        public readonly WindowScriptTarget Target;

        public Fixture()
        {
            // The behaviour has to be in the scene for the quit to reach its journal, where its
            // label makes the entry "b:quit".
            Host = TestHost.Create(scene => scene.CreateObject("o").AddComponent(Behaviour)).Host;
            Target = new WindowScriptTarget(Host, Window);
        }

        public int Quits => Behaviour.Journal.Count(e => e == "b:quit");
    }

    [Fact]
    public void Each_step_is_one_drawn_frame_of_exactly_one_physics_step()
    {
        var f = new Fixture();
        f.Target.Step(7);
        Assert.Equal((7L, 7L), (f.Host.Engine.Time.StepCount, f.Host.Engine.Time.FrameCount));
        Assert.Equal((7, 7), (f.Window.BeginFrames, f.Window.Draws));
    }

    [Fact]
    public void Closing_the_window_stops_the_script_and_quits_the_game_once()
    {
        // The nested initialiser sets the limit on the window the fixture has already handed to
        // the target; it does not make a new one.
        var f = new Fixture { Window = { CloseAfterDraws = 3 } };
        f.Target.Step(50);
        // After the third frame of 50 the window asks to close. Neither this later step nor the
        // explicit quit may draw again or send a second quit.
        f.Target.Step(5);
        f.Target.Quit();
        Assert.Equal(3, f.Window.Draws);
        Assert.True(f.Host.HasQuit);
        Assert.Equal(1, f.Quits);
    }

    [Fact]
    public void Scripted_touches_and_keys_are_held_until_released()
    {
        var f = new Fixture();
        var input = f.Host.Engine.Input;
        f.Target.Touch(100, 200);
        f.Target.Key(Key.M, down: true);
        // Two steps, because a touch that lasted for a single frame would pass a check made after
        // one.
        f.Target.Step(2);
        Assert.Equal((1, new Vector2(100, 200)), (input.TouchCount, input.GetTouch(0).Position));
        Assert.True(input.GetKey(Key.M));

        f.Target.Release();
        f.Target.Key(Key.M, down: false);
        // The input is read after a step, once the release has had a frame to take effect.
        f.Target.Step(1);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetKey(Key.M));
    }

    [Fact]
    public void Screenshots_go_to_the_window_and_dumps_print_the_store()
    {
        var f = new Fixture();
        f.Host.Engine.Store.SetInt("Monete", 12);
        var output = new StringWriter();
        // The last command comes after the quit and must draw nothing, which is why one frame is
        // counted in the end.
        Script.Run(Script.Parse("step 1\nscreenshot out/a.png\ndump\nquit\nstep 4\n", "test"), f.Target, output, TextWriter.Null);
        Assert.Equal(["out/a.png"], f.Window.Captures);
        Assert.Contains("\"Monete\"", output.ToString());
        Assert.Equal(1, f.Window.Draws);
        Assert.Equal(1, f.Quits);
    }

    [Fact]
    public void Pressing_a_control_that_is_not_shown_does_nothing()
    {
        var f = new Fixture();
        Assert.False(f.Target.Press("nessuno"));
        Assert.Equal(0, f.Window.Draws);
    }
}
