using System.Numerics;
using Pallina.Desktop.Input;
using Pallina.Platform.Input;

namespace Pallina.Tests.Desktop;

public class UiHoverTests
{
    public static TheoryData<int, int, float, float, bool, Vector2?> Cases => new()
    {
        // A 540 x 960 window shows the 1080 x 1920 canvas at half size, with no bars.
        { 540, 960, 270f, 480f, true, new Vector2(540f, 960f) },
        { 540, 960, 0f, 0f, true, new Vector2(0f, 1920f) },
        { 540, 960, 270f, 480f, false, null },
        // 1000 x 960: the canvas (1440 tall) is 720 px wide, centred between bars 140 px wide.
        { 1000, 960, 500f, 480f, true, new Vector2(540f, 720f) },
        { 1000, 960, 100f, 480f, true, null },
        { 1000, 960, 870f, 480f, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_free_mouse_over_the_canvas_hovers_there_and_nowhere_else(int width, int height, float x, float y, bool free, Vector2? expected)
    {
        var layout = CanvasLayout.For(width, height);
        var hover = WindowInput.HoverAt(layout, new Vector2(x, y), free);
        Assert.Equal(expected.HasValue, hover.HasValue);
        if (expected is { } e) Assert.True(Vector2.Distance(e, hover!.Value) < 0.01f, $"{hover} is not {e}");
    }
}
