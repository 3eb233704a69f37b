/*
 * Checks the painted icon as raw RGBA bytes, four to a pixel with rows from the top, then runs the
 * launcher's --icon flag and reads back the file it wrote. At picks a pixel by fractions of the
 * side, so the sampled places hold at whatever size the icon is painted.
 */
using System.Buffers.Binary;
using Pallina.Desktop;
using Pallina.Desktop.Window;
using Pallina.Tests.Store;

namespace Pallina.Tests.Desktop;

/// <summary>The game's icon: painted by the game, handed to the window as it expects pixels, and written as a PNG for an install.</summary>
public class IconTests
{
    private const int Side = IconPicture.Side;

    /// <summary>The pixel at fractions of the side, x from the left and y from the top, as RGBA bytes.</summary>
    private static byte[] At(byte[] pixels, float x, float y) =>
        pixels.AsSpan(((int)(y * Side) * Side + (int)(x * Side)) * 4, 4).ToArray();

    [Theory]
    [InlineData("corner, outside the rounded square", 0.01f, 0.01f, 0x000000, 0)]
    [InlineData("the night blue beside the course", 0.12f, 0.5f, 0x161E2E, 255)]
    [InlineData("the ball", 0.62f, 0.56f, 0xF2C14E, 255)]
    [InlineData("the coin up the course, near the top", 0.5f, 0.2f, 0xFFC83D, 255)]
    public void The_icon_is_the_ball_on_its_course_with_rows_from_the_top(string what, float x, float y, int rgb, int alpha)
    {
        var pixel = At(IconPicture.Paint(), x, y);

        Assert.True(Math.Abs(pixel[3] - alpha) <= 1, $"{what}: alpha {pixel[3]}");
        // A fully transparent pixel shows no colour, so only its alpha is checked.
        if (alpha == 0) return;
        // Splits the colour into its channels: 0xF2C14E gives 242, 193 and 78.
        int[] expected = [rgb >> 16, (rgb >> 8) & 0xFF, rgb & 0xFF];
        for (var c = 0; c < 3; c++) Assert.True(Math.Abs(pixel[c] - expected[c]) <= 3, $"{what}: channel {c} is {pixel[c]}, not {expected[c]}");
    }

    [Fact]
    public void The_rounded_edge_keeps_its_colour_as_it_fades_out()
    {
        var pixels = IconPicture.Paint();
        // The square's top-left corner is soft: partly transparent pixels, still night blue, not darkened toward black.
        var edge = (from y in Enumerable.Range(0, Side / 5)
                    from x in Enumerable.Range(0, Side / 5)
                    select pixels.AsSpan((y * Side + x) * 4, 4).ToArray()).Where(p => p[3] is > 40 and < 215).ToList();

        // Assert.All passes on an empty list, so the soft pixels must first be shown to exist.
        Assert.NotEmpty(edge);
        Assert.All(edge, p =>
        {
            // The colour must not be multiplied by alpha: red 0x16 is 22, and at alpha 100 it
            // would drop to about 9, below the 16 allowed here.
            Assert.InRange(p[0], 0x16 - 6, 0x16 + 6);
            Assert.InRange(p[1], 0x1E - 6, 0x1E + 6);
            Assert.InRange(p[2], 0x2E - 6, 0x2E + 6);
        });
    }

    [Fact]
    public void The_icon_flag_writes_a_png_of_the_icon_and_a_place_that_cannot_be_written_fails_plainly()
    {
        using var folder = new TempRecordFolder();
        var path = Path.Combine(folder.Folder, "pallina.png");
        var (output, errors) = (new StringWriter(), new StringWriter());

        Assert.Equal(Launcher.Success, Launcher.Run(["--icon", path], output, errors));
        var png = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        // In a PNG the 8-byte signature is followed by the first chunk's length and type, 4 bytes
        // each, so the width starts at byte 16 and the height at 20.
        Assert.Equal((Side, Side), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        // Checked before the failing run, which writes to the same errors writer.
        Assert.Equal("", errors.ToString());

        var nowhere = Path.Combine(folder.Folder, "no such folder", "pallina.png");
        Assert.Equal(Launcher.Failure, Launcher.Run(["--icon", nowhere], output, errors));
        Assert.StartsWith($"pallina: --icon {nowhere}: the icon could not be written", errors.ToString());
        // The failed run must leave nothing behind, so the folder still holds just the first PNG.
        Assert.Equal([path], Directory.GetFiles(folder.Folder));
    }
}
