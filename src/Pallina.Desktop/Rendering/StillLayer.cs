using Raylib_cs;
using static Pallina.Desktop.Rendering.GlFramebuffers;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// A copy of the 3D view as the scene pass left it in the framebuffer being drawn (every sample of it, where
/// that is multisampled), so that a view that holds still is put back with one copy instead of drawn again:
/// the lost view over a whole course is thousands of shapes, drawn once. The copy is kept with the picture it
/// shows (see <see cref="ScenePass"/>) and put back only for that same picture; once the view has moved for
/// a while its framebuffer is let go, so a run holds none.
/// </summary>
internal sealed unsafe class StillLayer(GlFramebuffers gl) : IDisposable
{
    private uint _framebuffer;
    private uint _colour;
    private (int Width, int Height, int Samples) _size;
    /// <summary>Frames a moving view keeps the framebuffer for, should it settle again soon.</summary>
    public const int MovingFramesKept = 120;

    private uint _source;
    private bool _holds;
    private int _moving;

    /// <summary>The layer's functions for the window that is open; null where the driver lacks them.</summary>
    public static StillLayer? Create() => GlFramebuffers.Load() is { } gl ? new StillLayer(gl) : null;

    /// <summary>Copies what is drawn so far into the layer.</summary>
    public void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var (target, size) = Target();
        if (size != _size || _framebuffer == 0)
        {
            Release();
            if (!Fit(size)) return;
        }
        Copy(target, _framebuffer, target);
        _source = target;
        _holds = true;
        _moving = 0;
    }

    /// <summary>
    /// Puts the copy back in place of a drawing; false when it holds none for this framebuffer. Depth is left
    /// as it is: the scene writes none, and the interface's models clear it before they draw.
    /// </summary>
    public bool Restore()
    {
        if (!_holds) return false;
        var (target, size) = Target();
        if (target != _source || size != _size) return false;
        Copy(_framebuffer, target, target);
        return true;
    }

    /// <summary>The view moved: the copy no longer shows it.</summary>
    public void Moved()
    {
        _holds = false;
        if (++_moving > MovingFramesKept) Release();
    }

    private void Release()
    {
        _holds = false;
        if (_framebuffer == 0) return;
        uint framebuffer = _framebuffer, colour = _colour;
        gl.DeleteFramebuffers(1, &framebuffer);
        gl.DeleteRenderbuffers(1, &colour);
        (_framebuffer, _colour, _size) = (0, 0, default);
    }

    private (uint Framebuffer, (int, int, int) Size) Target()
    {
        int bound, samples;
        gl.GetIntegerv(DrawFramebufferBinding, &bound);
        gl.GetIntegerv(SampleCount, &samples);
        return ((uint)bound, (Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), samples));
    }

    /// <param name="drawing">The framebuffer the frame is drawn into, bound again afterwards.</param>
    private void Copy(uint from, uint to, uint drawing)
    {
        // A scissor still set would cut the copy.
        Rlgl.DisableScissorTest();
        gl.BindFramebuffer(ReadFramebuffer, from);
        gl.BindFramebuffer(DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, _size.Width, _size.Height, 0, 0, _size.Width, _size.Height, ColourBit, Nearest);
        gl.BindFramebuffer(Framebuffer, drawing);
    }

    private bool Fit((int Width, int Height, int Samples) size)
    {
        _size = size;
        uint framebuffer, colour;
        gl.GenFramebuffers(1, &framebuffer);
        gl.GenRenderbuffers(1, &colour);
        (_framebuffer, _colour) = (framebuffer, colour);
        gl.BindRenderbuffer(Renderbuffer, colour);
        gl.RenderbufferStorageMultisample(Renderbuffer, size.Samples, Rgba8, size.Width, size.Height);
        gl.BindRenderbuffer(Renderbuffer, 0);
        int bound;
        gl.GetIntegerv(DrawFramebufferBinding, &bound);
        gl.BindFramebuffer(Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(Framebuffer, ColourAttachment, Renderbuffer, colour);
        var complete = gl.CheckFramebufferStatus(Framebuffer) == Complete;
        gl.BindFramebuffer(Framebuffer, (uint)bound);
        if (!complete) Release();
        return complete;
    }

    public void Dispose() => Release();
}
