using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>A press on a control held shut answers: a knock sounds, the control shakes, the arrow to follow shakes and pulses, and a line says what to do first.</summary>
public sealed class HeldPressTests
{
    /// <param name="HurriedSpin">The press fell during a spin, which it hurried to its stop: its result shows.</param>
    /// <param name="ArrowShake">How far the arrow to follow moved aside.</param>
    private sealed record Answer(float Shake, float Pulse, string? Line, bool ScreenAsBefore, bool HurriedSpin, float ArrowShake, bool Knocked);

    private static MenuRig AtStep(int step) => new(store =>
    {
        store.SetInt(RecordKeys.NAccesso, step);
        store.SetInt(RecordKeys.NFrecciaAttiva, step);
        if (step > 4) store.SetInt(RecordKeys.ContatoreSpinComune, 0);
    });

    private static GameObject Control(MenuRig rig, string handler) =>
        rig.Menu.UIMenù!.SelfAndDescendants().First(o => o.GetComponent<Button>()?.HandlerName == handler);

    /// <summary>The texts shown on the screen now.</summary>
    private static string[] Shown(MenuRig rig) => rig.Engine.Scene.AllObjects()
        .Where(o => o.ActiveInHierarchy && o.GetComponent<Label>() is { Text.Length: > 0 } label && rig.Engine.Scene.Ui.AlphaOf(label) > 0.01f)
        .Select(o => o.GetComponent<Label>()!.Text).ToArray();

    /// <summary>Presses the control and watches the next second: how far it moved aside, how much the arrow to follow grew, and the line shown.</summary>
    private static Answer Press(MenuRig rig, string handler)
    {
        var control = Control(rig, handler).Transform;
        var rest = control.LocalPosition;
        var k = rig.Store.GetInt(RecordKeys.NFrecciaAttiva, 0);
        var arrow = k is >= 0 and < 8 && rig.Menu.Frecce[k] is { ActiveInHierarchy: true } shown
            ? TutorialArrow.PointerOf(shown)
            : rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<TutorialGuide>()).First(g => g is not null)!.Pointer!;
        // Its own size, apart from what its control's own animations make of it.
        float Drawn() => arrow.Size.X * arrow.Transform.LocalScale.X;
        rig.Host.Step();
        var size = Drawn();
        var before = Shown(rig);
        Assert.True(rig.Press(handler), handler);
        rig.Host.Step();
        var said = Shown(rig).Intersect(HeldPressAnswer.Lines.Select(k => GameText.Of(Language.Italiano, k))).SingleOrDefault();
        var knocked = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<HeldPressAnswer>()).First(a => a is not null)!.Knock!.IsPlaying;
        var ui = rig.Engine.Scene.Ui;
        var arrowAt = new List<float>();
        float shake = 0f, pulse = 0f;
        for (var frame = 0; frame < 50; frame++)
        {
            shake = MathF.Max(shake, MathF.Abs(control.LocalPosition.X - rest.X));
            pulse = MathF.Max(pulse, Drawn() / size);
            arrowAt.Add(ui.VisibleRectOf(arrow).Centre.X);
            rig.Host.Step();
        }
        rig.Host.Step(150);
        var arrowRest = ui.VisibleRectOf(arrow).Centre.X;
        Assert.Equal(rest, control.LocalPosition);
        Assert.Equal(size, Drawn(), 0.01f);
        // A spin's row that has begun to turn meanwhile says that a tap hurries it, in the place of the page's
        // line, and hides its slots' tags while it runs: changes no answer made.
        var after = Shown(rig);
        if (rig.Carousel.Affrettabile)
        {
            var pageLine = rig.Menu.menùPalline!.Children.First(o => o.Name == "suggerimento").GetComponent<Label>()!.Text;
            before = before.Where(text => text != pageLine && text != Italian.Table[TextKey.InUse]).ToArray();
            after = after.Where(text => text != Italian.Table[TextKey.TapToStop]).ToArray();
        }
        return new Answer(shake, pulse, said, before.Order().SequenceEqual(after.Order()), rig.Moment.GameObject.ActiveInHierarchy,
            arrowAt.Max(x => MathF.Abs(x - arrowRest)), knocked);
    }

    public static TheoryData<int, string, string, string> HeldShut => new()
    {
        // step, pressed first (pages opened as the tutorial allows), the control held shut, what the line says
        { 0, "", nameof(buttonManagerMenù.play), "Prima le opzioni" },
        { 0, "", nameof(buttonManagerMenù.menuPalline), "Prima le opzioni" },
        { 1, nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.ChiudiOptions), "Prima la guida" },
        { 2, "", nameof(buttonManagerMenù.ApriOptions), "Prima le palline" },
        // The arrows of steps 3 and 5 lie on pages not open: the guide's own arrow shows the way, and says it.
        { 3, "", nameof(buttonManagerMenù.play), "Prima le palline" },
        { 5, "", nameof(buttonManagerMenù.menuPalline), "Prima le missioni" },
        { 4, nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.SpinRaro), "Prima il giro gratis" },
        // On the ball page before its spin, the cards and the way back wait for the steps before them.
        { 3, nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.SpinComune), "Prima le probabilità" },
        { 3, nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.tornaMenuPrincipale), "Prima le probabilità" },
        { 4, nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.tornaMenuPrincipale), "Prima il giro gratis" },
        { 6, "", nameof(buttonManagerMenù.play), "Prima le statistiche" },
        { 7, "", nameof(buttonManagerMenù.ApriOptions), "Prima gioca!" },
        // During the tutorial's spin the cards and the way back wait for it.
        { 4, "menuPalline SpinComune", nameof(buttonManagerMenù.SpinComune), GameText.Of(Language.Italiano, TextKey.WaitForTheSpin) },
        { 4, "menuPalline SpinComune", nameof(buttonManagerMenù.SpinEpico), GameText.Of(Language.Italiano, TextKey.WaitForTheSpin) },
        { 4, "menuPalline SpinComune", nameof(buttonManagerMenù.tornaMenuPrincipale), GameText.Of(Language.Italiano, TextKey.WaitForTheSpin) },
    };

    [Theory]
    [MemberData(nameof(HeldShut))]
    public void A_control_held_shut_knocks_shakes_the_arrow_pulses_and_a_line_says_what_to_do_first(int step, string first, string handler, string line)
    {
        var rig = AtStep(step);
        foreach (var open in first.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.True(rig.Press(open), open);
        var reached = rig.Step;
        var answer = Press(rig, handler);
        Assert.True(answer.Shake > 5f, $"{handler} moved {answer.Shake}");
        Assert.True(answer.Pulse > 1.15f, $"the arrow grew to {answer.Pulse}");
        Assert.True(answer.ArrowShake > 5f, $"the arrow moved {answer.ArrowShake}");
        Assert.True(answer.Knocked, "no knock");
        Assert.Equal(line, answer.Line);
        // A tap during a spin is also a tap that hurries it: the result it brings is the one change on the screen.
        Assert.Equal(first.EndsWith(nameof(buttonManagerMenù.SpinComune)), answer.HurriedSpin);
        Assert.True(answer.ScreenAsBefore || answer.HurriedSpin, "the line, or the hint it took the place of, is not as before");
        Assert.Equal(reached, rig.Step);
    }

    /// <summary>
    /// Each guided control looks held (greyed, its ring too) at exactly the steps at which a press on it does not
    /// act, and looks as before from the step that lets it act.
    /// </summary>
    [Theory]
    [MemberData(nameof(TutorialTests.Handlers), MemberType = typeof(TutorialTests))]
    public void A_guided_control_looks_held_exactly_at_the_steps_it_does_not_act(string handler, string advances, string acts)
    {
        _ = advances; // the table's column for the steps that advance, read by the tutorial's own test
        for (var step = 0; step <= 10; step++)
        {
            var rig = AtStep(step);
            rig.Host.Step();
            var control = Control(rig, handler);
            var held = control.GetComponent<Button>()!.Held;
            Assert.True(held == !TutorialTests.In(acts, step), $"{handler} at step {step} looks {(held ? "held" : "free")}");
            // Its icon and caption are greyed with it.
            foreach (var part in control.SelfAndDescendants().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Widget>()).OfType<Widget>())
                Assert.Equal(held, rig.Engine.Scene.Ui.ShownHeld(part));
        }
    }

    /// <summary>
    /// Along the walk from a fresh record to the first run, the control the arrow leads to is never greyed, and
    /// every control that shows greyed answers a press as held: a knock, and the tutorial where it was.
    /// </summary>
    [Fact]
    public void Along_the_walk_the_control_to_press_is_bright_and_each_greyed_one_answers_as_held()
    {
        var rig = new MenuRig();
        var guide = rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<TutorialGuide>()).First(g => g is not null)!;
        var answered = new List<string>();
        rig.Menu.PressioneTrattenuta += answered.Add;
        var greyed = new SortedSet<string>();
        foreach (var next in TutorialTests.Walk)
        {
            // Once the tutorial's spin has stopped and its result is tapped away: a tap during it hurries the row.
            Assert.True(rig.RunSpinToEnd());
            if (rig.Moment.GameObject.ActiveInHierarchy) Assert.True(rig.CloseSpinResult());
            rig.Host.Step(20);
            if (guide.ControlToPress()?.GetComponent<Button>() is { } toPress) Assert.False(toPress.Held, $"{toPress.HandlerName}, to press at step {rig.Step}, looks held");
            var shownHeld = rig.Menu.UIMenù!.SelfAndDescendants().Select(o => o.GetComponent<Button>())
                .Where(b => b is { Held: true } && rig.Engine.Scene.Ui.CanBePressed(b)).Select(b => b!.HandlerName).Distinct().ToArray();
            foreach (var handler in shownHeld)
            {
                var step = rig.Step;
                answered.Clear();
                Assert.True(rig.Press(handler), handler);
                Assert.True(answered.SequenceEqual([handler]) && rig.Step == step, $"{handler} looked held at step {step} but acted");
                rig.Host.Step(30);
                greyed.Add(handler);
            }
            TutorialTests.PressWhenIdle(rig, next);
        }
        Assert.True(rig.Menu.SferaAlternanza!.ActiveInHierarchy);
        // The walk meets held controls on every page it holds any on.
        Assert.Subset(greyed, new SortedSet<string>
        {
            nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriOptions),
            nameof(buttonManagerMenù.ChiudiOptions), nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.tornaMenuPrincipale),
        });
    }

    [Theory]
    [InlineData(0, nameof(buttonManagerMenù.ApriOptions))]
    [InlineData(3, nameof(buttonManagerMenù.menuPalline))]
    [InlineData(10, nameof(buttonManagerMenù.play))]
    public void A_press_that_acts_says_nothing_and_stays_put(int step, string handler)
    {
        var answer = Press(AtStep(step), handler);
        Assert.Equal((0f, 1f, null, 0f, false), (answer.Shake, answer.Pulse, answer.Line, answer.ArrowShake, answer.Knocked));
    }
}
