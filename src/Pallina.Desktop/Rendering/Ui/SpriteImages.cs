using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Every sprite of an atlas painted on the CPU into one picture, each in its own cell of a grid, with the
/// picture's mipmaps (which keep sprites smooth at small sizes), ready for the window's thread to load as one
/// texture: one upload, and one texture bound for every sprite the interface draws. Each level of the picture
/// holds each sprite's own mipmap of that level, framed by a border of its opposite edges: a sprite sampled
/// at its edge blends with what it would as a texture of its own, which repeats, never with its neighbour.
/// Sprites are painted side by side on the thread pool.
/// </summary>
internal sealed class SpriteImages
{
    public const int Side = 256;
    public const int Channels = 4;
    private const int Threads = 3;

    /// <summary>
    /// The border's width at the largest level, halved at each level below: at least one texel (all that
    /// filtering reaches) down to sprites of 8 texels, which are drawn under 16 pixels tall.
    /// </summary>
    private const int Border = 32;
    private const int Pitch = Side + 2 * Border;

    private readonly Dictionary<string, int> _cells;
    private byte[]? _chain;

    private SpriteImages(Dictionary<string, int> cells)
    {
        _cells = cells;
        Columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(cells.Count)));
        (Width, Height) = (Columns * Pitch, Math.Max(1, (cells.Count + Columns - 1) / Columns) * Pitch);
        Levels = Mipmaps.LevelCount(Width, Height);
        var total = 0;
        for (var level = 0; level < Levels; level++) total += LevelWidth(level) * LevelHeight(level) * Channels;
        _chain = new byte[total];
    }

    public int Columns { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <param name="font">The glyphs for sprites with text; asked for only by those, so the others need not wait for them.</param>
    public static SpriteImages Paint(SpriteAtlas atlas, Func<FontAtlas?> font)
    {
        var names = atlas.Names.ToArray();
        var images = new SpriteImages(names.Select((name, i) => (name, i)).ToDictionary(c => c.name, c => c.i, StringComparer.Ordinal));
        // A few threads are enough to finish well before the window opens, and leave the rest to it.
        Parallel.For(0, names.Length, new ParallelOptions { MaxDegreeOfParallelism = Threads }, cell =>
        {
            using var painter = new UiSpritePainter(Side, font);
            atlas.TryPaint(names[cell], painter);
            var own = Mipmaps.Allocate(Side, Side, Channels, out _);
            painter.CopyTo(own);
            Mipmaps.Fill(own, Side, Side, Channels);
            images.Place(cell, own);
        });
        // The levels below a sprite's last texel mix neighbouring cells; only a sprite drawn under a pixel reads them.
        var last = Mipmaps.LevelCount(Side, Side) - 1;
        var start = 0;
        for (var level = 0; level < last; level++) start += images.LevelWidth(level) * images.LevelHeight(level) * Channels;
        Mipmaps.Fill(images._chain.AsSpan(start), images.LevelWidth(last), images.LevelHeight(last), Channels);
        return images;
    }

    /// <summary>The sprite's cell in texels of the picture's largest level, rows counted from its first (bottom) row; false for a name not painted.</summary>
    public bool TryFind(string name, out (int X, int Y) cell)
    {
        var found = _cells.TryGetValue(name, out var index);
        cell = found ? (index % Columns * Pitch + Border, index / Columns * Pitch + Border) : default;
        return found;
    }

    /// <summary>Hands the picture over to its one user, which loads it; null once taken, so it is never held twice.</summary>
    public byte[]? Take() => Interlocked.Exchange(ref _chain, null);

    public int LevelWidth(int level) => Math.Max(1, Width >> level);

    public int LevelHeight(int level) => Math.Max(1, Height >> level);

    /// <summary>Copies each level of a sprite's own chain into its cell of the same level, with the border around it.</summary>
    private void Place(int cell, byte[] own)
    {
        var (column, row) = (cell % Columns, cell / Columns);
        var (from, to) = (0, 0);
        for (var (level, side) = (0, Side); side >= 1; level++, side /= 2)
        {
            var (pitch, border, width) = (Pitch >> level, Border >> level, LevelWidth(level));
            for (var y = 0; y < pitch; y++)
            {
                var source = own.AsSpan(from + Wrap(y - border, side) * side * Channels, side * Channels);
                var target = _chain.AsSpan(to + ((row * pitch + y) * width + column * pitch) * Channels, pitch * Channels);
                for (var x = 0; x < pitch; x++)
                    source.Slice(Wrap(x - border, side) * Channels, Channels).CopyTo(target.Slice(x * Channels, Channels));
            }
            (from, to) = (from + side * side * Channels, to + width * LevelHeight(level) * Channels);
        }
    }

    private static int Wrap(int i, int side) => ((i % side) + side) % side;
}
