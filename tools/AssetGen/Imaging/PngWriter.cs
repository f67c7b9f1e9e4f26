using System.Buffers.Binary;
using Engine.Content;

namespace AssetGen.Imaging;

/// <summary>Encodes a canvas through the palette as the engine's 8-bit RGBA PNG, so the same pixels always give the same bytes.</summary>
public static class PngWriter
{
    public static byte[] Encode(PixelCanvas canvas, Palette palette)
    {
        var rgba = new byte[canvas.Width * canvas.Height * 4];
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                BinaryPrimitives.WriteUInt32BigEndian(rgba.AsSpan(((y * canvas.Width) + x) * 4), palette.Rgba(canvas[x, y]));
            }
        }

        return PngFile.Encode(canvas.Width, canvas.Height, rgba);
    }
}
