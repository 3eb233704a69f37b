using System.Numerics;
using Pallina.Platform.Input;

namespace Pallina.Tests.Engine;

public class InputTests
{
    [Theory]
    [InlineData(540, 960, 1920, 0.5f, 0f, 0f)]      // the default window: 9:16, no bars
    [InlineData(1080, 2160, 2160, 1f, 0f, 0f)]      // a tall phone
    [InlineData(1280, 720, 1440, 0.5f, 370f, 0f)]   // landscape: the portrait canvas sits in the middle
    [InlineData(500, 2000, 2592, 0.4629630f, 0f, 400f)] // taller than 12:5: bars above and below
    public void The_canvas_follows_the_window_shape_within_portrait_limits(int w, int h, int canvasHeight, float scale, float offsetX, float offsetY)
    {
        var layout = CanvasLayout.For(w, h);
        Assert.Equal(canvasHeight, layout.CanvasHeight);
        Assert.Equal(scale, layout.Scale, 4);
        Assert.Equal(offsetX, layout.Offset.X, 1);
        Assert.Equal(offsetY, layout.Offset.Y, 1);
    }

    [Theory]
    [InlineData(0f, 960f, 0f, 0f)]         // bottom-left window corner is the canvas origin
    [InlineData(540f, 0f, 1080f, 1920f)]   // top-right
    [InlineData(270f, 480f, 540f, 960f)]   // centre
    [InlineData(-50f, 2000f, 0f, 0f)]      // outside the window: clamped onto the canvas
    public void Window_positions_map_to_canvas_pixels_from_the_bottom_left(float wx, float wy, float cx, float cy)
    {
        var canvas = CanvasLayout.For(540, 960).WindowToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
    }

    [Fact]
    public void A_pillarboxed_click_maps_through_the_bars()
    {
        var layout = CanvasLayout.For(1280, 720);
        var canvas = layout.WindowToCanvas(new Vector2(640, 360));
        Assert.Equal(new Vector2(540, 720), canvas);
    }

    [Fact]
    public void Touch_phases_follow_a_finger_and_the_first_touch_is_the_oldest()
    {
        var input = new InputState();
        var none = new HashSet<Key>();
        input.Update([new PointerSample(3, new Vector2(10, 10))], none);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);

        input.Update([new PointerSample(5, new Vector2(1, 1)), new PointerSample(3, new Vector2(10, 10))], none);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal((3, TouchPhase.Stationary), (input.GetTouch(0).Id, input.GetTouch(0).Phase));
        Assert.Equal((5, TouchPhase.Began), (input.GetTouch(1).Id, input.GetTouch(1).Phase));

        input.Update([new PointerSample(3, new Vector2(20, 10))], none);
        Assert.Equal((3, TouchPhase.Moved), (input.GetTouch(0).Id, input.GetTouch(0).Phase));

        input.Update([], none);
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Up)]
    public void Tap_keys_touch_the_bottom_centre_while_held(Key key)
    {
        var input = new InputState();
        input.Update([], new HashSet<Key> { key });
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(540, 0), input.GetTouch(0).Position);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.True(input.GetTouch(0).IsStandIn);
        Assert.True(input.GetKeyDown(key));

        input.Update([], new HashSet<Key> { key });
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.False(input.GetKeyDown(key));
        Assert.True(input.GetKey(key));

        input.Update([], new HashSet<Key>());
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Other_keys_are_not_touches()
    {
        var input = new InputState();
        input.Update([], new HashSet<Key> { Key.Escape, Key.M });
        Assert.Equal(0, input.TouchCount);
        Assert.True(input.GetKey(Key.Escape));
    }
}
