using System.Numerics;
using Pallina.Platform.Input;

namespace Pallina.Tests.Engine;

public class InputTests
{
    // Up to a 4:3 landscape window the canvas is the portrait one, exactly as it has always been; past it, a wide
    // canvas 1440 tall fills the window, up to 32:9.
    [Theory]
    [InlineData(540, 960, 1080, 1920, 0.5f, 0f, 0f)]          // the default window: 9:16, no bars
    [InlineData(1080, 2160, 1080, 2160, 1f, 0f, 0f)]          // a tall phone
    [InlineData(500, 1200, 1080, 2592, 0.4629630f, 0f, 0f)]   // 12:5, the tallest canvas
    [InlineData(500, 2000, 1080, 2592, 0.4629630f, 0f, 400f)] // taller than 12:5: bars above and below
    [InlineData(800, 600, 1080, 1440, 0.4166667f, 175f, 0f)]  // 4:3 landscape: the widest portrait canvas, bars beside it
    [InlineData(801, 600, 1922, 1440, 0.4166667f, 0.08f, 0f)] // just past 4:3: a wide canvas
    [InlineData(1280, 720, 2560, 1440, 0.5f, 0f, 0f)]         // 16:9
    [InlineData(1920, 1080, 2560, 1440, 0.75f, 0f, 0f)]
    [InlineData(2560, 1080, 3413, 1440, 0.75f, 0.125f, 0f)]   // 21:9
    [InlineData(3840, 1000, 5120, 1440, 0.6944444f, 142.2f, 0f)] // past 32:9: the widest canvas, bars beside it
    public void The_canvas_follows_the_window_shape(int w, int h, int canvasWidth, int canvasHeight, float scale, float offsetX, float offsetY)
    {
        var layout = CanvasLayout.For(w, h);
        Assert.Equal((canvasWidth, canvasHeight), (layout.CanvasWidth, layout.CanvasHeight));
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

    [Theory]
    [InlineData(1920f, 1080f, 2560f, 0f)]   // bottom-right window corner is the wide canvas's
    [InlineData(960f, 540f, 1280f, 720f)]   // centre
    [InlineData(0f, 225f, 0f, 1140f)]       // the top strip's lower edge: 300 canvas pixels are 225 window pixels here
    [InlineData(3000f, -10f, 2560f, 1440f)] // outside the window: clamped onto the canvas
    public void On_a_wide_window_positions_map_across_the_whole_width(float wx, float wy, float cx, float cy)
    {
        var canvas = CanvasLayout.For(1920, 1080).WindowToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
    }

    [Fact]
    public void A_pillarboxed_click_maps_through_the_bars()
    {
        var layout = CanvasLayout.For(800, 600);
        Assert.Equal(new Vector2(540, 720), layout.WindowToCanvas(new Vector2(400, 300)));
        Assert.Equal(new Vector2(0, 720), layout.WindowToCanvas(new Vector2(100, 300)));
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
