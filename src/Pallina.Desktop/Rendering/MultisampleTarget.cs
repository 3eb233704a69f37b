using Pallina.Platform.Diagnostics;
using Raylib_cs;
using static Pallina.Desktop.Rendering.GlFramebuffers;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// A multisampled framebuffer of the window's size that a frame is drawn into and then resolved into the
/// window, so balls and rounded panels keep smooth edges. Asking the windowing system for a multisampled
/// window instead does the same, but a software GL driver takes a twentieth of a second longer to open such
/// a window. The first frame goes to the window directly: the first resolve has a software driver build its
/// copying shaders, some 40 ms that the player would otherwise wait through before seeing anything; from the
/// second frame on, frames are multisampled. The GL calls it needs beyond raylib's are the ones raylib itself
/// has loaded (see <see cref="GlFramebuffers"/>).
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    public const int Samples = 4;

    private readonly GlFramebuffers _gl;
    private readonly Log _log;
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    private bool _firstFrameDrawn;
    private bool _failed;

    private MultisampleTarget(GlFramebuffers gl, Log log) => (_gl, _log) = (gl, log);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The target for the window that is open; null (with a log line) where the GL functions it needs are missing.</summary>
    public static MultisampleTarget? Create(Log log)
    {
        if (GlFramebuffers.Load() is { } gl) return new MultisampleTarget(gl, log);
        log.Write("Multisampling: the GL functions it needs are not there; edges are drawn unsmoothed.");
        return null;
    }

    /// <summary>
    /// Starts drawing a frame into the samples, made or remade at the window's size; false when the frame goes
    /// to the window directly (the first frame, a window with no area, a driver that gives no such framebuffer).
    /// </summary>
    public bool Begin()
    {
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            return false;
        }
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (_failed || width <= 0 || height <= 0) return false;
        if ((width, height) != (Width, Height) && !Fit(width, height))
        {
            _failed = true;
            Release();
            _log.Write("Multisampling: the driver gave no complete multisampled framebuffer; edges are drawn unsmoothed.");
            return false;
        }
        _gl.BindFramebuffer(Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Resolves what was drawn into the window's own framebuffer, which is bound again for whatever follows (a screenshot, the swap).</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        // A scissor still set would cut the copy.
        Rlgl.DisableScissorTest();
        _gl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColourBit, Nearest);
        _gl.BindFramebuffer(Framebuffer, 0);
    }

    private bool Fit(int width, int height)
    {
        Release();
        (Width, Height) = (width, height);
        uint framebuffer, colour, depth;
        _gl.GenFramebuffers(1, &framebuffer);
        _gl.GenRenderbuffers(1, &colour);
        _gl.GenRenderbuffers(1, &depth);
        (_framebuffer, _colour, _depth) = (framebuffer, colour, depth);
        _gl.BindRenderbuffer(Renderbuffer, colour);
        _gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        _gl.BindRenderbuffer(Renderbuffer, depth);
        _gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Depth24, width, height);
        _gl.BindRenderbuffer(Renderbuffer, 0);
        _gl.BindFramebuffer(Framebuffer, framebuffer);
        _gl.FramebufferRenderbuffer(Framebuffer, ColourAttachment, Renderbuffer, colour);
        _gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        var complete = _gl.CheckFramebufferStatus(Framebuffer) == Complete;
        _gl.BindFramebuffer(Framebuffer, 0);
        return complete;
    }

    private void Release()
    {
        if (_framebuffer == 0) return;
        uint framebuffer = _framebuffer, colour = _colour, depth = _depth;
        _gl.DeleteFramebuffers(1, &framebuffer);
        _gl.DeleteRenderbuffers(1, &colour);
        _gl.DeleteRenderbuffers(1, &depth);
        (_framebuffer, _colour, _depth) = (0, 0, 0);
    }

    public void Dispose() => Release();
}
