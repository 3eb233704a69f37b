using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>The name the GL driver of the open window gives itself (GL_RENDERER), as raylib's loader fetched glGetString.</summary>
internal static unsafe class GlRenderer
{
    private const int RendererName = 0x1F01;

    /// <summary>The renderer's name; null where the driver does not tell.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot) || *(nint*)slot == 0)
            return null;
        var name = ((delegate* unmanaged[Cdecl]<int, byte*>)*(nint*)slot)(RendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
