using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Input;

namespace Pallina.Tests.Desktop;

public class LetterboxTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 }, { 800, 600 }, { 801, 600 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 1000 }, { 1080, 2400 }, { 333, 1001 }, { 1, 1 },
    };

    // The canvas is drawn straight into the window: what is drawn at a canvas point must be where the pointer
    // reads that point, within a window pixel, at any window size, and the canvas must fill its rectangle.
    [Theory]
    [MemberData(nameof(Windows))]
    public void What_is_drawn_at_a_canvas_point_is_where_the_pointer_reads_it(int width, int height)
    {
        var layout = CanvasLayout.For(width, height);
        var box = Letterbox.Of(layout);
        var canvasPixel = 1 / layout.Scale;
        float right = layout.CanvasWidth;
        foreach (var (x, y) in new[] { (0f, 0f), (right, 0f), (540f, 300f), (17.5f, layout.CanvasHeight - 3f), (right, layout.CanvasHeight), (right / 2f, layout.CanvasHeight / 2f) })
        {
            var drawn = box.ToWindow(new Vector2(x, layout.CanvasHeight - y));
            var read = layout.WindowToCanvas(drawn);
            Assert.True(Vector2.Distance(read, new Vector2(x, y)) <= canvasPixel + 1e-3f, $"{width}x{height}: ({x}, {y}) drawn at {drawn} reads as {read}");
        }
        Assert.True(box.Left >= 0 && box.Top >= 0 && box.Left + box.Width <= width && box.Top + box.Height <= height, $"{box} leaves the window");
        Assert.True(box.Width == width || box.Height == height || width == 1, $"{box} touches neither pair of edges of {width}x{height}");
        Assert.Equal((box.Left, box.Top, box.Width, box.Height), box.Scissor(0, 0, box.CanvasWidth, box.CanvasHeight));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void A_landscape_window_up_to_32_9_is_all_canvas_with_no_bars(int width, int height)
    {
        var box = Letterbox.Of(CanvasLayout.For(width, height));
        Assert.Equal((0, 0, width, height), (box.Left, box.Top, box.Width, box.Height));
    }

    [Fact]
    public void A_clip_is_cut_on_the_window_pixels_nearest_its_canvas_edges()
    {
        // 540 x 960: half scale, no bars; 800 x 600: the 1080 x 1440 canvas at 600 / 1440, with bars of 175 on each side.
        var half = Letterbox.Of(CanvasLayout.For(540, 960));
        Assert.Equal((50, 100, 150, 200), half.Scissor(100, 200, 400, 600));
        var wide = Letterbox.Of(CanvasLayout.For(800, 600));
        Assert.Equal((175, 0, 450, 600), (wide.Left, wide.Top, wide.Width, wide.Height));
        Assert.Equal((175 + 42, 83, 125, 42), wide.Scissor(100, 200, 400, 300));
    }
}
