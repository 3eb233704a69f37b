/*
 * Reaches OpenGL framebuffer calls through function pointers that raylib's native library already
 * holds, so no loader of its own is needed. Load finds the library, reads each pointer out of its
 * exported variable and casts it to the matching signature. A caller gets either an object with
 * every pointer filled or null, so one null check covers all the calls. Load has to run after the
 * window opens, since the variables are zero until then.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The GL functions for framebuffers beyond raylib's own, as raylib's loader fetched them when the window
/// opened (read from its exported pointers), with the constants they take.
/// </summary>
internal sealed unsafe class GlFramebuffers
{
    /// <summary>
    /// Binding to this target sets both the read and the draw framebuffer; the next two set one
    /// side each, as a blit between two framebuffers needs.
    /// </summary>
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    /// <summary>
    /// Passed to GetIntegerv to learn which framebuffer is bound for drawing, so that it can be
    /// bound again afterwards.
    /// </summary>
    public const int DrawFramebufferBinding = 0x8CA6;
    public const int SampleCount = 0x80A9;
    public const int Renderbuffer = 0x8D41;
    public const int ColourAttachment = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058;
    public const int Depth24 = 0x81A6;
    public const int Complete = 0x8CD5;
    public const int ColourBit = 0x4000;
    public const int Nearest = 0x2600;

    public delegate* unmanaged[Cdecl]<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged[Cdecl]<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged[Cdecl]<int, uint, void> BindFramebuffer;
    public delegate* unmanaged[Cdecl]<int, int> CheckFramebufferStatus;
    public delegate* unmanaged[Cdecl]<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged[Cdecl]<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged[Cdecl]<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged[Cdecl]<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged[Cdecl]<int, int, int, uint, void> FramebufferRenderbuffer;
    /// <summary>
    /// Takes the source corners x0, y0, x1, y1, then the destination's in the same order, then the
    /// buffer mask and the filter.
    /// </summary>
    public delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged[Cdecl]<int, int*, void> GetIntegerv;

    private GlFramebuffers() { }

    /// <summary>The functions of the window that is open; null where the driver lacks any of them.</summary>
    public static GlFramebuffers? Load()
    {
        // Searching on behalf of the binding's assembly leads to the library it uses itself; a
        // separately loaded copy would have its own variables, still zero.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
        var gl = new GlFramebuffers();
        var all = true;
        nint Get(string name)
        {
            // Each export is a variable holding the function's address, zero where the driver lacks it.
            if (!NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) || *(nint*)slot == 0) all = false;
            // After one miss every later lookup gives 0 too, which also keeps a slot that was not
            // found from being dereferenced.
            return all ? *(nint*)slot : 0;
        }
        gl.GenFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenFramebuffers");
        gl.DeleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteFramebuffers");
        gl.BindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindFramebuffer");
        gl.CheckFramebufferStatus = (delegate* unmanaged[Cdecl]<int, int>)Get("glCheckFramebufferStatus");
        gl.GenRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenRenderbuffers");
        gl.DeleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteRenderbuffers");
        gl.BindRenderbuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindRenderbuffer");
        gl.RenderbufferStorageMultisample = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)Get("glRenderbufferStorageMultisample");
        gl.FramebufferRenderbuffer = (delegate* unmanaged[Cdecl]<int, int, int, uint, void>)Get("glFramebufferRenderbuffer");
        gl.BlitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)Get("glBlitFramebuffer");
        gl.GetIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)Get("glGetIntegerv");
        // A partly filled object is dropped here, so no caller can call through a zero pointer.
        return all ? gl : null;
    }
}
