using Pallina.Desktop.Rendering.Ui;
using Xunit;

namespace Pallina.Tests.Desktop;

public sealed class LabelFitTests
{
    [Theory]
    [InlineData("corta", 1.5f, 100f, 400f, 100f)]
    [InlineData("lunga", 2f, 100f, 150f, 75f)]
    [InlineData("due\nrighe", 3f, 60f, 90f, 30f)]
    public void A_text_wider_than_its_rectangle_is_drawn_smaller_to_fit_and_a_narrow_one_keeps_its_size(string text, float unitWidth, float size, float width, float drawn)
    {
        var lines = UiTextLines.Of(text, _ => unitWidth);
        Assert.Equal(drawn, UiLabels.FitWidth(lines, size, width), 3);
    }
}
