using System.Collections.Concurrent;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Every sprite of an atlas painted on the CPU, with its mipmaps (which keep it smooth at small sizes),
/// ready for the window's thread to load as textures. Sprites are painted side by side on the thread pool.
/// </summary>
internal sealed class SpriteImages
{
    public const int Side = 256;
    private const int Threads = 3;

    private readonly ConcurrentDictionary<string, (byte[] Chain, int Levels, SpriteCore? Core)> _images = new(StringComparer.Ordinal);

    private SpriteImages() { }

    /// <param name="font">The glyphs for sprites with text; asked for only by those, so the others need not wait for them.</param>
    public static SpriteImages Paint(SpriteAtlas atlas, Func<FontAtlas?> font)
    {
        var images = new SpriteImages();
        // A few threads are enough to finish well before the window opens, and leave the rest to it.
        Parallel.ForEach(atlas.Names.ToArray(), new ParallelOptions { MaxDegreeOfParallelism = Threads }, name =>
        {
            using var painter = new UiSpritePainter(Side, font);
            atlas.TryPaint(name, painter);
            var chain = Mipmaps.Allocate(Side, Side, 4, out var levels);
            painter.CopyTo(chain);
            Mipmaps.Fill(chain, Side, Side, 4);
            images._images[name] = (chain, levels, SpriteCore.Of(chain, Side));
        });
        return images;
    }

    /// <summary>Hands a sprite's image over to its one user, which loads it; false for a name not painted (or taken before).</summary>
    public bool Take(string name, out (byte[] Chain, int Levels, SpriteCore? Core) image) => _images.TryRemove(name, out image);
}
