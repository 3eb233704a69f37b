using System.Numerics;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The engine's screen texts, each centred on its anchor (a fraction of the canvas from the bottom-left)
/// moved by its offset in canvas pixels, at its size in pixels.
/// </summary>
internal sealed class TextPass(GameFont font) : ICanvasPass
{
    internal const float SpacingPerPixel = 0.02f;

    public void Draw(in CanvasFrame frame)
    {
        var texts = frame.Contents.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0 || text.Size <= 0) continue;
            var spacing = text.Size * SpacingPerPixel;
            var size = Raylib.MeasureTextEx(font.Font, text.Text, text.Size, spacing);
            var x = text.Anchor.X * frame.Width + text.Offset.X;
            var yFromTop = frame.Height - (text.Anchor.Y * frame.Height + text.Offset.Y);
            Raylib.DrawTextEx(font.Font, text.Text, new Vector2(x - size.X / 2, yFromTop - size.Y / 2), text.Size, spacing, text.Colour.ToRaylib());
        }
    }
}
