/*
 * Checks the packager's icon output by reading the bytes back instead of trusting the writer. Two
 * tests walk the Windows and Mac containers by hand, following stored offsets and lengths, and
 * decode the images they find with StbImageSharp. The others resize or pad tiny pictures whose
 * right answer can be worked out on paper, with PixelAt picking out the four bytes to compare.
 */
using System.Buffers.Binary;
using Packager;
using StbImageSharp;

namespace Game.Tests.Release;

/// <summary>The icon files each system reads, made from one picture.</summary>
public sealed class IconSetTests
{
    private static readonly byte[] Red = [255, 0, 0, 255];
    private static readonly byte[] Blue = [0, 0, 255, 255];
    private static readonly byte[] Clear = [0, 0, 0, 0];

    [Fact]
    public void The_windows_icon_holds_every_size_as_a_png_where_its_directory_says()
    {
        var ico = IconSet.Ico(new IconSet.Sizes(Checker()));

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconSet.WindowsSizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // The header takes 6 bytes and a directory entry 16, so entry 1 starts at byte 22.
            var entry = ico.AsSpan(6 + i * 16, 16);
            var size = IconSet.WindowsSizes[i];
            // The width field is a single byte, so 256 doesn't fit and is stored as 0.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            // Offsets count from the start of the file, which is why the slice below is taken from
            // the whole array.
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var image = ImageResult.FromMemory(ico[offset..(offset + length)], ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
        }
    }

    [Fact]
    public void The_mac_icon_chains_its_entries_by_their_lengths_and_each_holds_the_size_its_type_names()
    {
        var icns = IconSet.Icns(new IconSet.Sizes(Checker()));

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, size) in IconSet.MacEntries)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // An entry's length includes its own 8 bytes of type and length, so the image runs
            // from at + 8 to at + length, and the next entry starts at at + length.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var image = ImageResult.FromMemory(icns[(at + 8)..(at + length)], ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
            at += length;
        }

        // Ending exactly at the file's length shows that no bytes follow the last listed entry.
        Assert.Equal(icns.Length, at);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(1024)]
    public void Enlarged_pixel_art_keeps_hard_edges(int size)
    {
        var picture = Checker().Resized(size);

        Assert.Equal(size, picture.Size);
        // The seam lies in the middle: at size 16, pixel 7 of the top row is still red and pixel 8
        // is already blue.
        Assert.Equal([Red, Blue], new[] { PixelAt(picture, size / 2 - 1, 0), PixelAt(picture, size / 2, 0) });
        Assert.Equal([Blue, Red], new[] { PixelAt(picture, 0, size - 1), PixelAt(picture, size - 1, size - 1) });
        // Reads the four bytes of a pixel as one int, so a single blended pixel anywhere would
        // raise the count above 2.
        var colours = Enumerable.Range(0, size * size).Select(i => BitConverter.ToInt32(picture.Rgba, i * 4)).Distinct().Count();
        Assert.Equal(2, colours);
    }

    [Fact]
    public void Shrinking_averages_what_each_pixel_covers_and_a_clear_pixel_does_not_darken_its_neighbour()
    {
        var picture = IconPicture.Square(2, 2, [.. Red, .. Clear, .. Clear, .. Red]).Resized(1);

        // Two of the four pixels are opaque, so alpha is 255 * 2 / 4 = 127.5, rounded to 128. Red
        // stays 255 because colour is weighted by alpha; a plain average would halve it too.
        Assert.Equal([255, 0, 0, 128], PixelAt(picture, 0, 0));
    }

    [Fact]
    public void A_picture_that_is_not_square_is_centred_on_a_clear_square()
    {
        // One pixel wide and three high gives a side of 3, with the picture in column 1 and clear
        // columns on both sides.
        var picture = IconPicture.Square(1, 3, [.. Red, .. Red, .. Red]);

        Assert.Equal(3, picture.Size);
        Assert.Equal(Clear, PixelAt(picture, 0, 1));
        Assert.Equal(Red, PixelAt(picture, 1, 1));
        Assert.Equal(Clear, PixelAt(picture, 2, 1));
    }

    /// <summary>A 2 x 2 picture: red and blue on the top row, blue and red below.</summary>
    private static IconPicture Checker() => IconPicture.Square(2, 2, [.. Red, .. Blue, .. Blue, .. Red]);

    private static byte[] PixelAt(IconPicture picture, int x, int y) => picture.Rgba[((y * picture.Size + x) * 4)..((y * picture.Size + x) * 4 + 4)];
}
