using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// A typeface's glyphs rasterised into one atlas image on the CPU, which any thread may do, so the game does
/// it while the window opens. The window's thread then makes the font's texture from it (<see cref="TakeFont"/>).
/// A copy of the glyphs' coverage and measures stays here, so sprites can be painted with text on the CPU too;
/// texts are laid out exactly as raylib lays them out.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Raylib's padding around each glyph in the atlas, which keeps filtering from picking up a neighbour.</summary>
    public const int Padding = 4;

    private readonly byte[] _coverage;
    private readonly Dictionary<int, int> _indexOf = [];
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _fallback;
    private Image _image;
    private bool _taken;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image, int baseSize)
    {
        _glyphs = glyphs;
        _recs = recs;
        (_count, _image, BaseSize) = (count, image, baseSize);
        (Width, Height) = (image.Width, image.Height);
        for (var i = count - 1; i >= 0; i--) _indexOf[glyphs[i].Value] = i;
        _fallback = _indexOf.GetValueOrDefault('?');
        var texels = image.Width * image.Height;
        _coverage = new byte[texels];
        // The atlas is grey with alpha: the glyphs' coverage is the alpha.
        var data = (byte*)image.Data;
        for (var i = 0; i < texels; i++) _coverage[i] = data[2 * i + 1];
    }

    public int BaseSize { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The glyphs of a TrueType file at <paramref name="baseSize"/> pixels; null when the file cannot be read as one.</summary>
    public static FontAtlas? Rasterise(string path, int baseSize, int[] codePoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codePoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, baseSize, Padding, 0);
        if (image.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codePoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        CropToGlyphs(&image, recs, codePoints.Length);
        // As raylib's own font loading does: each glyph keeps its own picture, cut from the atlas.
        for (var i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }
        return new FontAtlas(glyphs, recs, codePoints.Length, image, baseSize);
    }

    /// <summary>
    /// Raylib sizes the atlas for the worst case, twice as tall as the game's glyphs need: the rows below the
    /// last glyph are cut off, keeping the height a power of two, so a glyph's texture coordinates stay exact
    /// and it is drawn from the same texels. Half the texture to load while the first frame waits, and to keep.
    /// </summary>
    private static void CropToGlyphs(Image* image, Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + Padding);
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(bottom)));
        if (height < image->Height) Raylib.ImageCrop(image, new Rectangle(0, 0, image->Width, height));
    }

    /// <summary>
    /// Makes raylib's font, its texture on the GPU, on the thread that owns the window; the font then owns the
    /// glyphs (UnloadFont frees them). Once only.
    /// </summary>
    public Font TakeFont()
    {
        if (_taken) throw new InvalidOperationException("The atlas's font was already taken.");
        _taken = true;
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_image),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        FreeImage();
        return font;
    }

    /// <summary>The size of a line of text as raylib measures it: glyph advances plus spacing between letters, and the font size high.</summary>
    public Vector2 Measure(string text, float fontSize, float spacing)
    {
        var (width, letters) = (0f, 0);
        foreach (var rune in text.EnumerateRunes())
        {
            letters++;
            var i = IndexOf(rune);
            width += _glyphs[i].AdvanceX > 0 ? _glyphs[i].AdvanceX : _recs[i].Width + _glyphs[i].OffsetX;
        }
        return new Vector2(width * fontSize / BaseSize + Math.Max(0, letters - 1) * spacing, fontSize);
    }

    /// <summary>
    /// Where each visible glyph of a line goes, from its top-left corner (y down), and where its picture lies
    /// in the atlas, in texels, padding included; as raylib draws text.
    /// </summary>
    public List<(RectangleF To, RectangleF From)> Layout(string text, Vector2 topLeft, float fontSize, float spacing)
    {
        var scale = fontSize / BaseSize;
        var quads = new List<(RectangleF, RectangleF)>();
        var x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var i = IndexOf(rune);
            var (glyph, rec) = (_glyphs[i], _recs[i]);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var to = new RectangleF(
                    topLeft.X + x + (glyph.OffsetX - Padding) * scale, topLeft.Y + (glyph.OffsetY - Padding) * scale,
                    (rec.Width + 2 * Padding) * scale, (rec.Height + 2 * Padding) * scale);
                quads.Add((to, new RectangleF(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding)));
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        return quads;
    }

    /// <summary>The atlas's coverage at a point in texels, filtered between the four nearest texels as the GPU would.</summary>
    public float Coverage(float u, float v)
    {
        var (fu, fv) = (u - 0.5f, v - 0.5f);
        var (x0, y0) = ((int)MathF.Floor(fu), (int)MathF.Floor(fv));
        var (tx, ty) = (fu - x0, fv - y0);
        var top = float.Lerp(Texel(x0, y0), Texel(x0 + 1, y0), tx);
        var bottom = float.Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), tx);
        return float.Lerp(top, bottom, ty) / 255f;
    }

    private float Texel(int x, int y) => _coverage[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    private int IndexOf(Rune rune) => _indexOf.TryGetValue(rune.Value, out var i) ? i : _fallback;

    private void FreeImage()
    {
        if (_image.Data is null) return;
        Raylib.UnloadImage(_image);
        _image = default;
    }

    /// <summary>Frees what no font has taken.</summary>
    public void Dispose()
    {
        FreeImage();
        if (_taken) return;
        _taken = true;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
    }
}

/// <summary>A rectangle from its top-left corner, y down.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height);
