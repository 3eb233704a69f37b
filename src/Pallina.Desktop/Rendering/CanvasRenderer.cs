using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Draws a frame: the passes paint the canvas (see <see cref="CanvasLayout"/>: 1080 units wide and as tall as
/// the window's shape asks, or as wide as a wide window asks) straight into the window's letterboxed
/// rectangle, at the window's own pixel size. The bars beside it (none on a wide window up to 32:9) show the
/// view's own backdrop or background and a 3D view that takes the canvas's aspect, so the window never shows
/// black; the other passes are cut to the canvas. Through the window's multisampled target where it has one.
/// </summary>
internal sealed class CanvasRenderer(IReadOnlyList<ICanvasPass> passes, Log log, MultisampleTarget? samples) : IDisposable
{
    private readonly FrameContents _contents = new();

    /// <summary>Draws the engine's scene; with <paramref name="capturePath"/>, also saves the window's picture there as a PNG.</summary>
    public void Draw(Engine engine, string? capturePath = null)
    {
        var layout = engine.Screen.Layout;
        var box = Letterbox.Of(layout);
        if (engine.Scenes.Active is { } scene) _contents.Gather(scene, box.SceneAspect, box);

        Raylib.BeginDrawing();
        var sampled = samples?.Begin() == true;
        box.Enter();
        var frame = new CanvasFrame(engine, _contents, box);
        for (var i = 0; i < passes.Count; i++)
        {
            if (passes[i].FillsWindow) Raylib.EndScissorMode();
            else
            {
                var (x, y, width, height) = box.CanvasScissor;
                Raylib.BeginScissorMode(x, y, width, height);
            }
            passes[i].Draw(frame);
        }
        Raylib.EndScissorMode();
        box.Leave();
        if (sampled) samples!.Resolve();
        if (capturePath is not null) Capture(capturePath);
        Raylib.EndDrawing();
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
        foreach (var pass in passes)
            if (pass is IDisposable owned) owned.Dispose();
    }
}
