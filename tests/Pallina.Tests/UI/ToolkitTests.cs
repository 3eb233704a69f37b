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
        Assert.False(host.Press(nameof(Handlers.Front)));
        Assert.True(host.Press(nameof(Handlers.Back)));
        Assert.Equal(["Back"], handlers.Calls);

        front.SetActive(true);
        front.GetComponent<Sprite>()!.Alpha = 0;
        var centre = new Vector2(640, host.Engine.Screen.Height / 2f);
        host.Tap(centre.X, centre.Y);
        Assert.Equal(["Back", "Back"], handlers.Calls);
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
            b.AddComponent(new Button().Bind(handlers, nameof(Handlers.Go), "menù principale"));
        });
        Assert.True(host.Press(nameof(Handlers.Go)));
        Assert.Equal(["Go menù principale"], handlers!.Calls);
    }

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

    [Fact]
    public void Panels_fade_and_clip_what_is_inside()
    {
        Sprite? inside = null;
        var host = TestHost.Create(scene =>
        {
            var panel = scene.CreateObject("panel");
            panel.AddComponent(new Panel { Size = new Vector2(200, 200), Clip = true, ClipOffset = new Vector2(100, 0) }).Alpha = 0.5f;
            inside = panel.CreateChild("inside").AddComponent(new Sprite { Size = new Vector2(200, 200) });
            inside.Alpha = 0.5f;
        });
        var ui = host.Engine.Scene.Ui;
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

        host.Step(25);
        Assert.Equal(0.5f, label.Alpha, 2);
        host.Step(30);
        Assert.Equal(0f, label.Alpha, 2);
        Assert.False(tween!.Enabled);

        tween.PlayBackward();
        host.Step(25);
        Assert.Equal(0.5f, label.Alpha, 2);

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
        host.Step(30);
        Assert.Equal(-1, tween!.Direction);
        Assert.Equal(1.8f, tween.Transform.LocalScale.X, 2);
    }
}

internal static class VectorExtensions
{
    public static Vector3 AsVector3(this Vector2 v) => new(v.X, v.Y, 0);
}
