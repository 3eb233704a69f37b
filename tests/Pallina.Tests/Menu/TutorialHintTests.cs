using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Scenery.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Xunit;

namespace Pallina.Tests.Menu;

/// <summary>
/// The tutorial's arrows and their lines (and the guide's arrow that leads back to them) lie where nothing else
/// of the page is, on every canvas, and show only while the control they point at can act.
/// </summary>
public sealed class TutorialHintTests
{
    /// <summary>
    /// Windows that give the 4:3 canvas (1080 x 1440), the default and the tallest (1080 x 2592), and
    /// wide windows, whose canvas lays the pages out in rows.
    /// </summary>
    public static TheoryData<int, int> AllShapes => new() { { 800, 600 }, { 540, 960 }, { 500, 1200 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>Per step, a control the tutorial holds shut there, whose press puts another line in the hint to follow.</summary>
    internal static readonly string[] HeldAtStep =
    [
        nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.ChiudiOptions), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.SpinComune),
        nameof(buttonManagerMenù.SpinRaro), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.play), nameof(buttonManagerMenù.ApriOptions),
    ];

    /// <summary>
    /// On every canvas (wide ones stand the main page in one row round the play button), each step's arrow and
    /// line, and the guide's, find a side clear of the controls, cards and texts about them, the line put in
    /// its place by a press held shut too.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void At_every_step_the_arrow_and_its_line_lie_over_no_text_control_or_card(int width, int height)
    {
        var rig = new MenuRig(windowWidth: width, windowHeight: height);
        var faults = new SortedSet<string>();
        CheckWithHeldLine(rig, faults, "the first menu");
        foreach (var handler in TutorialTests.Walk)
        {
            TutorialTests.PressWhenIdle(rig, handler);
            if (rig.Step >= 8) break;
            CheckWithHeldLine(rig, faults, $"after {handler}");
            if (handler != nameof(buttonManagerMenù.SpinComune)) continue;
            Assert.True(rig.RunSpinToEnd());
            Check(rig, faults, "when the spin ends");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// After the first spin's moment, the guide leads off the ball page by its way back, its line clear of the
    /// chest and the coins that stand beside that control at the top.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void After_the_first_spin_the_way_back_s_line_lies_over_nothing(int width, int height)
    {
        var rig = new MenuRig(windowWidth: width, windowHeight: height);
        foreach (var handler in TutorialTests.Walk.TakeWhile(h => h != nameof(buttonManagerMenù.SpinComune))) TutorialTests.PressWhenIdle(rig, handler);
        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        Assert.True(rig.RunSpinToEndAndGoOn());
        rig.Host.Step(5);
        Assert.True(Guide(rig).Hint!.GameObject.ActiveInHierarchy);
        var faults = new SortedSet<string>();
        Check(rig, faults, "the ball page after the spin");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Launched at each step, each page the tutorial lets open shows the guide's arrow back (or the step's own
    /// arrow) clear of everything on it: the coins at the top of the missions page included.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void At_every_step_each_page_that_opens_leaves_the_way_back_clear(int width, int height)
    {
        string[] pages = [nameof(buttonManagerMenù.ApriOptions), nameof(buttonManagerMenù.menuPalline), nameof(buttonManagerMenù.ApriMenùMissioni), nameof(buttonManagerMenù.ApriStats)];
        var faults = new SortedSet<string>();
        for (var step = 0; step < 8; step++)
            foreach (var page in pages)
            {
                var at = step;
                var rig = new MenuRig(store =>
                {
                    store.SetInt(RecordKeys.NAccesso, at);
                    store.SetInt(RecordKeys.NFrecciaAttiva, at);
                }, windowWidth: width, windowHeight: height);
                rig.Host.Step(2);
                // A press the tutorial holds shut leaves the main page, whose held answer the walk above checks.
                if (!rig.Press(page) || PageOpenedBy(rig, page) is not { ActiveInHierarchy: true }) continue;
                Check(rig, faults, $"step {step}, {page} open");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static GameObject? PageOpenedBy(MenuRig rig, string handler) => handler switch
    {
        nameof(buttonManagerMenù.ApriOptions) => rig.Menu.MenùOptions,
        nameof(buttonManagerMenù.menuPalline) => rig.Menu.menùPalline,
        nameof(buttonManagerMenù.ApriMenùMissioni) => rig.Menu.MenùMissioni,
        _ => rig.Menu.GMJMenuStats,
    };

    /// <summary>
    /// Launched again at a step whose arrow lies on a closed page, the guide's arrow points at the way there and
    /// says so, as the tutorial's arrows do.
    /// </summary>
    [Theory]
    [InlineData(1, nameof(buttonManagerMenù.ApriOptions), "Apri le opzioni")]
    [InlineData(3, nameof(buttonManagerMenù.menuPalline), "Torna alle palline")]
    [InlineData(5, nameof(buttonManagerMenù.ApriMenùMissioni), "Apri le missioni")]
    public void At_a_relaunch_the_guide_s_arrow_carries_its_line(int step, string control, string line)
    {
        var rig = new MenuRig(store =>
        {
            store.SetInt(RecordKeys.NAccesso, step);
            store.SetInt(RecordKeys.NFrecciaAttiva, step);
        });
        rig.Host.Step(2);
        var guide = Guide(rig);
        Assert.Equal(control, guide.ControlToPress()?.GetComponent<Button>()?.HandlerName);
        Assert.True(guide.Pointer!.Alpha > 0.01f);
        Assert.True(guide.Hint!.GameObject.ActiveInHierarchy);
        Assert.Equal(line, guide.HintText!.Text);
    }

    /// <summary>
    /// The tutorial waits at the guide's step until the last slide is reached, and the guide's arrow leads through
    /// the slides: at the way on until the last slide, then at its "Fine", which closes the guide.
    /// </summary>
    [Fact]
    public void In_the_guide_the_arrow_leads_through_every_slide_before_the_way_back()
    {
        var rig = new MenuRig();
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        var guide = Guide(rig);
        for (var slide = 1; slide <= 5; slide++)
        {
            rig.Host.Step(2);
            Assert.Equal(slide < 5 ? 1 : 2, rig.Step);
            var (control, line) = slide < 5 ? (nameof(buttonManagerMenù.ProssimaSlide), "Avanti") : (nameof(buttonManagerMenù.ChiudiHowToPlay), "Chiudi la guida");
            Assert.Equal(control, guide.ControlToPress()?.GetComponent<Button>()?.HandlerName);
            if (slide == 5) Assert.Equal(GuideArrows.DoneName, guide.ControlToPress()!.Name);
            Assert.True(guide.Pointer!.Alpha > 0.01f, $"no arrow on slide {slide}");
            Assert.Equal(line, guide.HintText!.Text);
            if (slide < 5) Assert.True(rig.Press(control));
        }
        // Back at the first slide by the way back, the arrow leads on again.
        Assert.True(rig.Press(nameof(buttonManagerMenù.PrecedenteSlide)));
        rig.Host.Step(2);
        Assert.Equal(nameof(buttonManagerMenù.ProssimaSlide), guide.ControlToPress()?.GetComponent<Button>()?.HandlerName);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiHowToPlay)));
        Assert.Equal(2, rig.Step);
        Assert.Equal(2, rig.Store.GetInt(RecordKeys.NFrecciaAttiva, 0));
    }

    /// <summary>
    /// A quit on the guide's first slide leaves the tutorial at the guide's step: the next launch leads back
    /// through the options to the guide, which then opens on its first slide with the arrow on its way on.
    /// </summary>
    [Fact]
    public void A_quit_with_the_guide_open_comes_back_to_the_guide()
    {
        var rig = new MenuRig();
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        rig = rig.Relaunch();
        rig.Host.Step(2);
        Assert.Equal(1, rig.Step);
        var guide = Guide(rig);
        Assert.Equal(nameof(buttonManagerMenù.ApriOptions), guide.ControlToPress()?.GetComponent<Button>()?.HandlerName);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        rig.Host.Step(2);
        Assert.Equal(nameof(buttonManagerMenù.ApriHowToPlay), guide.ControlToPress()?.GetComponent<Button>()?.HandlerName);
        Assert.True(rig.Menu.Frecce[1]!.ActiveInHierarchy);
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriHowToPlay)));
        rig.Host.Step(2);
        Assert.Equal(nameof(buttonManagerMenù.ProssimaSlide), guide.ControlToPress()?.GetComponent<Button>()?.HandlerName);
    }

    [Fact]
    public void No_arrow_shows_over_an_open_panel_nor_while_a_spin_runs()
    {
        var rig = new MenuRig();
        Assert.NotEmpty(ArrowsShown(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriExitGame)));
        Assert.Empty(ArrowsShown(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiExitGame)));
        Assert.NotEmpty(ArrowsShown(rig));

        foreach (var handler in TutorialTests.Walk.TakeWhile(h => h != nameof(buttonManagerMenù.InfoGenerali))) TutorialTests.PressWhenIdle(rig, handler);
        Assert.True(rig.Press(nameof(buttonManagerMenù.InfoGenerali)));
        Assert.Empty(ArrowsShown(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiInfo50)));
        Assert.NotEmpty(ArrowsShown(rig));

        Assert.True(rig.Press(nameof(buttonManagerMenù.SpinComune)));
        var frames = 0;
        while (!rig.Menu.CarouselIdle && frames++ < 2000)
        {
            Assert.Empty(ArrowsShown(rig));
            rig.Host.Step();
        }
        rig.Host.Step();
        Assert.NotEmpty(ArrowsShown(rig));

        foreach (var handler in TutorialTests.Walk.SkipWhile(h => h != nameof(buttonManagerMenù.tornaMenuPrincipale)).Take(2)) TutorialTests.PressWhenIdle(rig, handler);
        Assert.NotEmpty(ArrowsShown(rig));
        Assert.True(rig.Press(nameof(buttonManagerMenù.missione8)));
        Assert.Empty(ArrowsShown(rig));
    }

    [Fact]
    public void The_line_under_the_row_steps_aside_while_the_result_chip_takes_its_place()
    {
        var rig = new MenuRig();
        foreach (var handler in TutorialTests.Walk.TakeWhile(h => h != nameof(buttonManagerMenù.tornaMenuPrincipale))) TutorialTests.PressWhenIdle(rig, handler);
        var ui = rig.Engine.Scene.Ui;
        var page = rig.Menu.menùPalline!;
        var line = page.Children.First(o => o.Name == "suggerimento").GetComponent<Label>()!;
        var result = page.Children.First(o => o.Name == "esito");
        // The spin the walk started is in its pause, and the hint that a tap hurries it already stands in the line's place.
        Assert.True(rig.Carousel.InPausa);
        Assert.Equal(0f, ui.AlphaOf(line));
        // A way back pressed while the row turns is held, and the chip says so in the line's place. By its handler
        // (Escape's way), not by a tap, which would also hurry the row to its stop.
        rig.Menu.tornaMenuPrincipale();
        rig.Host.Step(2);
        Assert.True(result.ActiveInHierarchy);
        Assert.Equal(0f, ui.AlphaOf(line));
        Assert.True(rig.Host.RunUntil(() => !result.ActiveInHierarchy, 500));
        rig.Host.Step();
        // The row still turns, and the hint that a tap hurries it stands in the line's place until the stop.
        Assert.True(rig.Carousel.Affrettabile);
        Assert.Equal(0f, ui.AlphaOf(line));
        Assert.True(rig.RunSpinToEnd());
        // The hurry's hint fades out first.
        rig.Host.Step(10);
        Assert.True(ui.AlphaOf(line) > 0.5f);
    }

    /// <summary>
    /// The check, then again while a press held shut puts its line in the hint to follow (when such a control is
    /// there to press), once the arrow's swell that answers the press has passed.
    /// </summary>
    private static void CheckWithHeldLine(MenuRig rig, ISet<string> faults, string moment)
    {
        Check(rig, faults, moment);
        var held = HeldAtStep[rig.Step];
        if (!CanBePressed(rig, held)) return;
        Assert.True(rig.Press(held));
        rig.Host.Step(35);
        Assert.Contains(ShownTexts(rig), HeldPressAnswer.Lines.Select(k => GameText.Of(Language.Italiano, k)).Contains);
        Check(rig, faults, $"{moment}, {held} held");
        rig.Host.Step(150);
    }

    /// <summary>Room kept round each arrow and line: a line that only touches a caption reads as one with it.</summary>
    private const float Clearance = 4f;

    /// <summary>Over one swing of the arrows, every rectangle of what guides against every text, control and card the page shows.</summary>
    private static void Check(MenuRig rig, ISet<string> faults, string moment)
    {
        var ui = rig.Engine.Scene.Ui;
        for (var frame = 0; frame < 40; frame++)
        {
            rig.Host.Step();
            var pointer = Guide(rig);
            if (pointer.Pointer!.Alpha > 0.01f && !(pointer.Hint!.GameObject.ActiveInHierarchy && pointer.HintText!.Text.Length > 0))
                faults.Add($"{moment}: the guide's arrow shows without its line");
            var guides = Guides(rig).ToList();
            var own = guides.SelectMany(g => g.GameObject.SelfAndDescendants()).ToHashSet();
            var page = Seen(ui).Where(w => !own.Contains(w.GameObject)).ToList();
            foreach (var guide in guides)
            {
                var rect = ui.VisibleRectOf(guide);
                rect = new UiRect(rect.Min - new System.Numerics.Vector2(Clearance), rect.Size + new System.Numerics.Vector2(2f * Clearance));
                foreach (var other in page)
                {
                    var overlap = rect.Intersect(ui.VisibleRectOf(other)).Size;
                    if (overlap.X > 0.5f && overlap.Y > 0.5f) faults.Add($"{moment}: {PathOf(guide.GameObject)} lies over {PathOf(other.GameObject)} {(other as Label)?.Text}");
                }
            }
        }
    }

    /// <summary>The shown tutorial arrows' pictures and lines, and the guide's arrow and line.</summary>
    internal static IEnumerable<Widget> Guides(MenuRig rig)
    {
        var ui = rig.Engine.Scene.Ui;
        foreach (var arrow in rig.Menu.Frecce)
        {
            if (arrow is not { ActiveInHierarchy: true }) continue;
            foreach (var widget in arrow.SelfAndDescendants().Select(o => o.GetComponent<Widget>()))
                if (widget is not null && ui.AlphaOf(widget) > 0.01f) yield return widget;
        }
        var guide = Guide(rig);
        if (guide.Pointer!.Alpha > 0.01f) yield return guide.Pointer;
        if (guide.Hint!.GameObject.ActiveInHierarchy) yield return guide.Hint;
    }

    private static string[] ArrowsShown(MenuRig rig) => Guides(rig).Where(w => w is Sprite).Select(w => PathOf(w.GameObject)).ToArray();

    /// <summary>
    /// What the page shows as a thing of its own: texts, controls, and cards and chips (filled panels smaller than
    /// the screen), from the topmost opaque whole-screen fill up, since nothing beneath that one shows.
    /// </summary>
    private static IEnumerable<Widget> Seen(UiSystem ui)
    {
        var canvas = ui.CanvasRect;
        var order = ui.DrawOrder;
        var from = 0;
        for (var i = 0; i < order.Count; i++)
            if (order[i] is Panel fill && fill.Background.A * ui.AlphaOf(fill) >= 0.99f && ui.VisibleRectOf(fill).Intersect(canvas) == canvas) from = i + 1;
        for (var i = from; i < order.Count; i++)
        {
            var widget = order[i];
            var rect = ui.VisibleRectOf(widget);
            if (ui.AlphaOf(widget) <= 0.01f || rect.Size.X <= 0f || rect.Size.Y <= 0f) continue;
            var isControl = widget.GameObject.GetComponent<Button>() is not null;
            var isCard = widget is Panel { Background.A: > 0.01f } && rect.Intersect(canvas) != canvas;
            if (isControl || isCard || widget is Label { Text: var text } && text.Trim().Length > 0) yield return widget;
        }
    }

    internal static bool CanBePressed(MenuRig rig, string handler) =>
        rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<Button>()).Any(b => b?.HandlerName == handler && rig.Engine.Scene.Ui.CanBePressed(b));

    private static IEnumerable<string> ShownTexts(MenuRig rig) =>
        rig.Engine.Scene.Ui.DrawOrder.OfType<Label>().Where(l => rig.Engine.Scene.Ui.AlphaOf(l) > 0.01f).Select(l => l.Text);

    private static TutorialGuide Guide(MenuRig rig) => rig.Engine.Scene.AllObjects().Select(o => o.GetComponent<TutorialGuide>()).First(g => g is not null)!;

    internal static string PathOf(GameObject o) => o.Transform.Parent is { } parent ? $"{PathOf(parent.GameObject)}/{o.Name}" : o.Name;
}
