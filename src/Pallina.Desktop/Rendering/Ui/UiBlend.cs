using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The blend modes the interface draws with. Plain colours blend over what is there while the target's
/// alpha gathers their coverage, so the canvas stays opaque under translucent panels and a sprite texture
/// ends up holding colours multiplied by their alpha, which is what filtering and mipmaps need.
/// </summary>
internal static class UiBlend
{
    /// <summary>Straight colours: colour by source alpha, alpha added.</summary>
    public static void Straight()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Textures painted by <see cref="UiSpritePainter"/>.</summary>
    public static void Premultiplied() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public static void End() => Raylib.EndBlendMode();
}
