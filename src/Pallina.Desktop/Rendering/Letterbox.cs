using System.Numerics;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Where the canvas lies in the window, in whole window pixels, as the layout places it (the pointer is read
/// through the same layout). The passes draw in canvas units; with the window's viewport set to this
/// rectangle and the projection to the canvas, every one of them lands on the window's own pixels, so a
/// 540 x 960 window shades 540 x 960 pixels and text is drawn at the size it shows.
/// </summary>
internal readonly record struct Letterbox(int Left, int Top, int Width, int Height, int WindowWidth, int WindowHeight, int CanvasWidth, int CanvasHeight)
{
    public static Letterbox Of(CanvasLayout layout)
    {
        var left = (int)MathF.Round(layout.Offset.X);
        var top = (int)MathF.Round(layout.Offset.Y);
        var right = (int)MathF.Round(layout.Offset.X + layout.CanvasWidth * layout.Scale);
        var bottom = (int)MathF.Round(layout.Offset.Y + layout.CanvasHeight * layout.Scale);
        return new Letterbox(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top),
            layout.WindowWidth, layout.WindowHeight, layout.CanvasWidth, layout.CanvasHeight);
    }

    private float ScaleX => Width / (float)CanvasWidth;
    private float ScaleY => Height / (float)CanvasHeight;

    /// <summary>A canvas position (pixels from the top-left, as the passes draw) in window pixels from the top-left.</summary>
    public Vector2 ToWindow(Vector2 canvas) => new(Left + canvas.X * ScaleX, Top + canvas.Y * ScaleY);

    /// <summary>Makes canvas units the drawing space: the viewport on this rectangle, the projection over the canvas.</summary>
    public void Enter()
    {
        Rlgl.DrawRenderBatchActive();
        Viewport(0, 0, CanvasWidth, CanvasHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, CanvasWidth, CanvasHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Back to raylib's own window space, viewport and projection over the whole window.</summary>
    public void Leave()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, WindowWidth, WindowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, WindowWidth, WindowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// Sets the viewport to a part of the canvas given as OpenGL takes it, from the canvas's bottom-left, in
    /// canvas pixels (a view that spills off the canvas spills the same way off this rectangle).
    /// </summary>
    public void Viewport(int x, int y, int width, int height)
    {
        var bottom = WindowHeight - (Top + Height);
        var low = bottom + (int)MathF.Round(y * ScaleY);
        var high = bottom + (int)MathF.Round((y + height) * ScaleY);
        Rlgl.Viewport(Left + (int)MathF.Round(x * ScaleX), low, Math.Max(1, ViewportWidth(x, width)), Math.Max(1, high - low));
    }

    /// <summary>How many window pixels wide <see cref="Viewport"/> makes a part of the canvas this wide at x.</summary>
    public int ViewportWidth(int x, int width) => (int)MathF.Round((x + width) * ScaleX) - (int)MathF.Round(x * ScaleX);

    /// <summary>A scissor given by its edges in canvas pixels from the top-left, as window pixels from the top-left, edges rounded to the nearest pixel.</summary>
    public (int X, int Y, int Width, int Height) Scissor(float left, float top, float right, float bottom)
    {
        var x0 = Left + (int)MathF.Round(left * ScaleX);
        var x1 = Left + (int)MathF.Round(right * ScaleX);
        var y0 = Top + (int)MathF.Round(top * ScaleY);
        var y1 = Top + (int)MathF.Round(bottom * ScaleY);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Where the window's left edge falls, in canvas pixels from the canvas's left (0, or less where bars stand
    /// beside the canvas), and how wide the window is in canvas pixels: a 3D view that takes the canvas's
    /// height spans the window's width with these.
    /// </summary>
    public int SceneLeft => -(int)MathF.Ceiling(Left / ScaleX);
    public int SceneWidth => CanvasWidth - 2 * SceneLeft;

    /// <summary>The aspect a camera that takes the canvas's is given: the window's width over the canvas's height.</summary>
    public float SceneAspect => SceneWidth / (float)CanvasHeight;

    /// <summary>
    /// Fills the whole window, bars included, with one colour, from inside a pass (which draws in canvas units,
    /// whose viewport would cut anything past the canvas), and goes back to the canvas's space and scissor.
    /// </summary>
    public void FillWindow(Color colour)
    {
        Leave();
        Raylib.EndScissorMode();
        Raylib.DrawRectangle(0, 0, WindowWidth, WindowHeight, colour);
        var (x, y, width, height) = CanvasScissor;
        Raylib.BeginScissorMode(x, y, width, height);
        Enter();
    }

    /// <summary>The canvas as a scissor (window pixels from the top-left): what is drawn past its edges is not the canvas's.</summary>
    public (int X, int Y, int Width, int Height) CanvasScissor => (Left, Top, Width, Height);

    /// <summary>A scissor cut down to the canvas.</summary>
    public (int X, int Y, int Width, int Height) WithinCanvas((int X, int Y, int Width, int Height) scissor)
    {
        var x0 = Math.Max(scissor.X, Left);
        var y0 = Math.Max(scissor.Y, Top);
        var x1 = Math.Min(scissor.X + scissor.Width, Left + Width);
        var y1 = Math.Min(scissor.Y + scissor.Height, Top + Height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
