/*
 * Exercises the UI toolkit through a headless host: buttons, anchors, drawing order, panels,
 * tweens and scroll views. Each test builds a small scene in the callback of TestHost.Create,
 * changes it or touches it, steps the host, and reads the result from the components or from
 * Scene.Ui. Handler behaviours record the calls that buttons make, and buttons find them by method
 * name. Touches and rectangles are in canvas pixels, with the origin at the bottom left and y
 * pointing up.
 */
using System.Numerics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Engine;

namespace Pallina.Tests.UI;

public class ToolkitTests
{
    private sealed class Handlers : Behaviour
    {
        /// <summary>
        /// Keeps the order of the calls as well as their number, so a click that fires twice or on
        /// the wrong button shows.
        /// </summary>
        public List<string> Calls = new();
        public void Back() => Calls.Add("Back");
        public void Front() => Calls.Add("Front");
        public void Go(string scene) => Calls.Add($"Go {scene}");
    }

    /// <summary>Two overlapping buttons at the canvas centre; "front" is made later, so it is drawn on top.</summary>
    private static (HeadlessHost Host, Handlers Handlers, GameObject Front) TwoButtons()
    {
        Handlers? handlers = null;
        GameObject? front = null;
        var host = TestHost.Create(scene =>
        {
            handlers = scene.CreateObject("controller").AddComponent(new Handlers());
            var root = scene.CreateObject("ui");
            var back = root.CreateChild("back");
            back.AddComponent(new Sprite { Size = new Vector2(400, 400) });
            back.AddComponent(new Button().Bind(handlers, nameof(Handlers.Back)));
            // Front covers x from 590 to 690 and back from 340 to 740, so a touch at 640 lies on
            // both and one at 440 on back alone.
            front = root.CreateChild("front", new Vector2(100, 0).AsVector3());
            front.AddComponent(new Sprite { Size = new Vector2(100, 100) });
            front.AddComponent(new Button().Bind(handlers, nameof(Handlers.Front)));
        });
        return (host, handlers!, front!);
    }

    [Fact]
    public void A_button_fires_on_release_over_it_and_only_the_topmost_one()
    {
        var (host, handlers, _) = TwoButtons();
        var centre = new Vector2(540, host.Engine.Screen.Height / 2f);

        host.Touch(centre.X + 100, centre.Y);
        host.Step(3);
        // Three frames of holding fire nothing; the call comes with the release.
        Assert.Empty(handlers.Calls);
        host.Release();
        host.Step();
        Assert.Equal(["Front"], handlers.Calls);

        host.Tap(centre.X - 100, centre.Y);
        Assert.Equal(["Front", "Back"], handlers.Calls);
    }

    [Fact]
    public void Sliding_off_a_button_before_release_cancels_the_click()
    {
        var (host, handlers, _) = TwoButtons();
        var centre = new Vector2(540, host.Engine.Screen.Height / 2f);
        host.Touch(centre.X + 100, centre.Y);
        host.Step();
        // The finger ends over the back button, which must not fire either, since the press did
        // not begin on it.
        host.Touch(centre.X - 100, centre.Y);
        host.Step();
        host.Release();
        host.Step();
        Assert.Empty(handlers.Calls);
    }

    [Fact]
    public void Hidden_or_transparent_buttons_catch_nothing_and_cannot_be_pressed_by_name()
    {
        var (host, handlers, front) = TwoButtons();
        front.SetActive(false);
        // Pressing by name obeys the same rule as a touch: a hidden button is refused, and the
        // return value says so.
        Assert.False(host.Press(nameof(Handlers.Front)));
        Assert.True(host.Press(nameof(Handlers.Back)));
        Assert.Equal(["Back"], handlers.Calls);

        front.SetActive(true);
        // Front is active again but fully transparent, so the tap in its middle falls through to
        // back.
        front.GetComponent<Sprite>()!.Alpha = 0;
        var centre = new Vector2(640, host.Engine.Screen.Height / 2f);
        host.Tap(centre.X, centre.Y);
        Assert.Equal(["Back", "Back"], handlers.Calls);
    }

    [Fact]
    public void A_button_that_cannot_act_catches_the_pointer_but_neither_lights_nor_fires_nor_takes_the_focus()
    {
        var (host, handlers, front) = TwoButtons();
        var button = front.GetComponent<Button>()!;
        button.Interactable = false;
        var centre = new Vector2(640, host.Engine.Screen.Height / 2f);
        host.Touch(centre.X, centre.Y);
        host.Step();
        Assert.False(button.IsPressed);
        host.Release();
        host.Step();
        // Not the button beneath either: the one that cannot act still lies over it.
        Assert.Empty(handlers.Calls);
        var ui = host.Engine.Scene.Ui;
        Assert.False(ui.CanBePressed(button));
        // There is still a button that can take the focus, so the move succeeds but must land on
        // back.
        Assert.True(ui.MoveFocus(Vector2.UnitX));
        Assert.NotSame(button, ui.Focused);

        // The same tap now fires, so it was the flag alone that stopped it before.
        button.Interactable = true;
        host.Tap(centre.X, centre.Y);
        Assert.Equal(["Front"], handlers.Calls);
    }

    [Fact]
    public void A_handler_can_take_a_scene_name()
    {
        Handlers? handlers = null;
        var host = TestHost.Create(scene =>
        {
            handlers = scene.CreateObject("c").AddComponent(new Handlers());
            var b = scene.CreateObject("b");
            b.AddComponent(new Sprite());
            // The third argument is handed to the handler as its string when the button fires.
            b.AddComponent(new Button().Bind(handlers, nameof(Handlers.Go), "menù principale"));
        });
        Assert.True(host.Press(nameof(Handlers.Go)));
        Assert.Equal(["Go menù principale"], handlers!.Calls);
    }

    /// <summary>
    /// The anchor is a float array because an attribute cannot hold a Vector2. On the 1080 by 1920
    /// canvas, the top-left anchor (0, 1) with an offset of (100, -100) gives (100, 1820).
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f }, 0f, 0f, 540f, 960f)]
    [InlineData(new[] { 0f, 1f }, 100f, -100f, 100f, 1820f)]
    [InlineData(new[] { 1f, 0f }, -50f, 50f, 1030f, 50f)]
    public void Anchors_keep_widgets_in_place_on_the_canvas(float[] anchor, float x, float y, float cx, float cy)
    {
        Sprite? sprite = null;
        var host = TestHost.Create(scene =>
        {
            var o = scene.CreateObject("s");
            o.Transform.LocalPosition = new Vector3(x, y, 0);
            sprite = o.AddComponent(new Sprite { Anchor = new Vector2(anchor[0], anchor[1]), Size = new Vector2(10, 10) });
        });
        Assert.Equal(new Vector2(cx, cy), host.Engine.Scene.Ui.RectOf(sprite!).Centre);
    }

    /// <summary>Widgets "a" to "d" in scene order ("b" and "c" under one holder), then a change; the drawing order after it.</summary>
    public static TheoryData<string, string[]> OrderChanges => new()
    {
        { "b hidden", ["a", "c", "d"] },
        { "b hidden and shown again", ["a", "b", "c", "d"] },
        { "the holder hidden and shown again", ["a", "b", "c", "d"] },
        { "b hidden, put last under a, and shown", ["a", "b", "c", "d"] },
        { "b hidden, put under d, and shown", ["a", "c", "d", "b"] },
        { "a new widget under the holder", ["a", "b", "c", "e", "d"] },
        { "c destroyed", ["a", "b", "d"] },
    };

    // Shown and hidden widgets keep their places without a sort; a new widget or a change of the tree sorts them again.
    [Theory]
    [MemberData(nameof(OrderChanges))]
    public void Widgets_are_drawn_in_scene_order_however_they_come_and_go(string change, string[] order)
    {
        var made = new Dictionary<string, GameObject>();
        var host = TestHost.Create(scene =>
        {
            // Makes a child with a sprite, so that it takes part in the drawing order, and files
            // it under its name for the change below to find. The holder gets no sprite and so
            // does not appear in the order.
            GameObject Widget(string name, GameObject parent) => made[name] = parent.CreateChild(name).AddComponent(new Sprite { Size = new Vector2(10, 10) }).GameObject;
            var ui = scene.CreateObject("ui");
            Widget("a", ui);
            made["holder"] = ui.CreateChild("holder");
            Widget("b", made["holder"]);
            Widget("c", made["holder"]);
            Widget("d", ui);
        });
        var scene = host.Engine.Scene;
        // Besides checking the start, this reads the order once before the change, so the change
        // has to correct an order already in use.
        Assert.Equal(["a", "b", "c", "d"], scene.Ui.DrawOrder.Select(w => w.GameObject.Name));

        switch (change)
        {
            case "b hidden": made["b"].SetActive(false); break;
            case "b hidden and shown again": made["b"].SetActive(false); made["b"].SetActive(true); break;
            case "the holder hidden and shown again":
                made["holder"].SetActive(false);
                // Read for its effect only: the order is brought up to date without "b" and "c",
                // and showing the holder must then put them back in their places.
                _ = scene.Ui.DrawOrder;
                made["holder"].SetActive(true);
                break;
            case "b hidden, put last under a, and shown" or "b hidden, put under d, and shown":
                made["b"].SetActive(false);
                _ = scene.Ui.DrawOrder;
                // The new parent decides the place: under "a", "b" follows "a" and comes before
                // "c"; under "d" it is last, giving a, c, d, b.
                made["b"].SetParent(made[change.Contains("under a") ? "a" : "d"]);
                made["b"].SetActive(true);
                break;
            // "e" becomes the holder's last child, so it goes after "c" but before "d", which
            // follows the holder in the tree.
            case "a new widget under the holder": made["holder"].CreateChild("e").AddComponent(new Sprite { Size = new Vector2(10, 10) }); break;
            case "c destroyed": scene.Destroy(made["c"]); break;
        }
        host.Step();

        Assert.Equal(order, scene.Ui.DrawOrder.Select(w => w.GameObject.Name));
    }

    [Fact]
    public void Panels_fade_and_clip_what_is_inside()
    {
        Sprite? inside = null;
        var host = TestHost.Create(scene =>
        {
            var panel = scene.CreateObject("panel");
            // The window is as large as the sprite but shifted right by 100, so only the sprite's
            // right half shows.
            panel.AddComponent(new Panel { Size = new Vector2(200, 200), Clip = true, ClipOffset = new Vector2(100, 0) }).Alpha = 0.5f;
            inside = panel.CreateChild("inside").AddComponent(new Sprite { Size = new Vector2(200, 200) });
            inside.Alpha = 0.5f;
        });
        var ui = host.Engine.Scene.Ui;
        // The panel's alpha multiplies the sprite's own: 0.5 * 0.5.
        Assert.Equal(0.25f, ui.AlphaOf(inside!));
        Assert.Equal(new Vector2(100, 200), ui.VisibleRectOf(inside!).Size);
    }

    [Fact]
    public void Tweens_play_forward_and_backward_and_can_be_switched_off()
    {
        TweenAlpha? tween = null;
        var host = TestHost.Create(scene =>
        {
            var o = scene.CreateObject("t");
            o.AddComponent(new Label());
            tween = o.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = 1 });
        });
        var label = host.Engine.Scene.Roots.Single().GetComponent<Label>()!;

        // A step is 0.02 s, so 25 steps are half of the one-second tween.
        host.Step(25);
        Assert.Equal(0.5f, label.Alpha, 2);
        // This passes the end by 0.1 s; the value must stop at To, and the tween must switch
        // itself off.
        host.Step(30);
        Assert.Equal(0f, label.Alpha, 2);
        Assert.False(tween!.Enabled);

        // Starts the finished tween again from its end, without Enabled being set by hand.
        tween.PlayBackward();
        host.Step(25);
        Assert.Equal(0.5f, label.Alpha, 2);

        // Switching off freezes the value where it is instead of jumping to either end.
        tween.Enabled = false;
        host.Step(10);
        Assert.Equal(0.5f, label.Alpha, 2);
    }

    [Fact]
    public void A_ping_pong_scale_tween_turns_at_its_ends()
    {
        TweenScale? tween = null;
        var host = TestHost.Create(scene =>
            tween = scene.CreateObject("t").AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(2, 2, 1), Duration = 0.5f, Style = TweenStyle.PingPong }));
        // 30 steps are 0.6 s: 0.5 s up to scale 2, then 0.1 s back, a fifth of the way, which
        // leaves 1.8.
        host.Step(30);
        Assert.Equal(-1, tween!.Direction);
        Assert.Equal(1.8f, tween.Transform.LocalScale.X, 2);
    }
}

internal static class VectorExtensions
{
    public static Vector3 AsVector3(this Vector2 v) => new(v.X, v.Y, 0);
}

public class ScrollViewTests
{
    private sealed class Clicks : Behaviour
    {
        public int Count;
        public void Hit() => Count++;
    }

    /// <summary>A 600-wide window at the canvas centre over a row of children 200 apart; the first child is a button.</summary>
    private static (HeadlessHost Host, GameObject Panel, Clicks Clicks) Row(bool centre)
    {
        GameObject? panel = null;
        Clicks? clicks = null;
        var host = TestHost.Create(scene =>
        {
            clicks = scene.CreateObject("c").AddComponent(new Clicks());
            panel = scene.CreateObject("row");
            panel.AddComponent(new Panel { Size = new Vector2(600, 300), Clip = true });
            panel.AddComponent(new ScrollView { CentreOnChild = centre });
            // Item 0 starts in the middle of the window, so the tests' touches at the canvas
            // centre land on its button.
            for (var i = 0; i < 5; i++)
            {
                var item = panel.CreateChild($"item {i}", new Vector3(i * 200, 0, 0));
                item.AddComponent(new Sprite { Size = new Vector2(150, 150) });
                if (i == 0) item.AddComponent(new Button().Bind(clicks, nameof(Clicks.Hit)));
            }
        });
        return (host, panel!, clicks!);
    }

    /// <summary>
    /// Touches at steps + 1 points, from the start to the full distance, one frame each, then
    /// releases. Steps must be above zero, as the first point would otherwise divide zero by zero.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var p = from + by * i / steps;
            host.Touch(p.X, p.Y);
            host.Step();
        }
        host.Release();
        host.Step();
    }

    [Fact]
    public void A_drag_slides_the_content_under_a_fixed_window_and_presses_nothing()
    {
        var (host, panel, clicks) = Row(centre: false);
        var middle = new Vector2(540, host.Engine.Screen.Height / 2f);

        // The drag also rises by 40, which the row has to ignore.
        Drag(host, middle, new Vector2(-230, 40), steps: 10);

        var moved = panel.Transform.LocalPosition.X;
        // Only a bound is checked, because the row may glide on after the release.
        Assert.True(moved < -200f, $"{moved}");
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
        // The clip window belongs to the moving panel, so it must shift by the opposite amount to
        // stay in place on the canvas.
        Assert.Equal(-moved, panel.GetComponent<Panel>()!.ClipOffset.X, 3);
        // The finger went down on item 0's button, so this shows that a drag takes the press away
        // from it.
        Assert.Equal(0, clicks.Count);

        // Gives the glide time to run out.
        host.Step(100);
        Assert.False(panel.GetComponent<ScrollView>()!.IsGliding);
    }

    [Fact]
    public void A_short_press_on_a_child_is_still_a_click()
    {
        var (host, _, clicks) = Row(centre: false);
        // Down and up within item 0, without the movement that would make it a drag.
        host.Tap(545, host.Engine.Screen.Height / 2f);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Letting_go_springs_the_nearest_child_to_the_middle()
    {
        var (host, panel, _) = Row(centre: true);
        var middle = new Vector2(540, host.Engine.Screen.Height / 2f);

        // After 260 pixels item 1 is 60 from the middle and item 2 is 140, so item 1 must win and
        // the row settle at -200.
        Drag(host, middle, new Vector2(-260, 0), steps: 10);
        host.Step(150);

        Assert.Equal(-200f, panel.Transform.LocalPosition.X, 1);
        Assert.Equal(200f, panel.GetComponent<Panel>()!.ClipOffset.X, 1);
    }
}
