using System.Numerics;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Draws a frame: the passes paint the canvas (1080 pixels wide, as tall as the window's shape asks) into a
/// render texture, which is then scaled into the window with dark bars around it.
/// </summary>
internal sealed class CanvasRenderer(IReadOnlyList<ICanvasPass> passes, Log log) : IDisposable
{
    private static readonly Color Bars = new(8, 9, 12, 255);

    private readonly FrameContents _contents = new();
    private RenderTexture2D _canvas;

    /// <summary>Draws the engine's scene; with <paramref name="capturePath"/>, also saves the window's picture there as a PNG.</summary>
    public void Draw(Engine engine, string? capturePath = null)
    {
        var layout = engine.Screen.Layout;
        var (width, height) = (CanvasLayout.CanvasWidth, layout.CanvasHeight);
        EnsureCanvas(width, height);

        if (engine.Scenes.Active is { } scene) _contents.Gather(scene, width / (float)height, height);
        Raylib.BeginTextureMode(_canvas);
        var frame = new CanvasFrame(engine, _contents, width, height);
        for (var i = 0; i < passes.Count; i++) passes[i].Draw(frame);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        // Render textures are stored upside down: a negative source height turns the canvas the right way up.
        var source = new Rectangle(0, 0, width, -height);
        var target = new Rectangle(layout.Offset.X, layout.Offset.Y, width * layout.Scale, height * layout.Scale);
        Raylib.DrawTexturePro(_canvas.Texture, source, target, Vector2.Zero, 0, Color.White);
        if (capturePath is not null) Capture(capturePath);
        Raylib.EndDrawing();
    }

    private void EnsureCanvas(int width, int height)
    {
        if (_canvas.Id != 0 && _canvas.Texture.Width == width && _canvas.Texture.Height == height) return;
        if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
        _canvas = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Reads the window's back buffer before it is shown, so the picture is exactly this frame; always a PNG, whatever the name.</summary>
    private unsafe void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var size = 0;
        byte* png;
        fixed (byte* fileType = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        Raylib.UnloadImage(image);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Screenshot: {path} could not be written ({e.Message}).");
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    public void Dispose()
    {
        if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
        foreach (var pass in passes)
            if (pass is IDisposable owned) owned.Dispose();
    }
}
