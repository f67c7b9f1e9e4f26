/*
 * Keeps the outcome of each upload in the texture's BackendHandle: a raylib texture after success,
 * false after failure. Of answers from that handle when it can, so a failure is logged once and
 * not retried while false stays there.
 */
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Uploads each engine texture to the GPU once (kept in its backend handle), with nearest filtering for crisp pixels.</summary>
internal static class TextureCache
{
    public static unsafe Texture2D? Of(Rendering.Texture2D texture)
    {
        if (texture.BackendHandle is Texture2D uploaded)
        {
            return uploaded;
        }

        if (texture.BackendHandle is false)
        {
            return null;
        }

        Texture2D gpu;
        // Four bytes a pixel: a 16 by 16 texture needs 1024. A shorter array falls through to the
        // file.
        if (texture.Pixels is { } pixels && pixels.Length >= texture.Width * texture.Height * 4)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (texture.FilePath is not null)
        {
            gpu = Raylib.LoadTexture(texture.FilePath);
        }
        else
        {
            gpu = default;
        }

        // Id 0 marks a failed load, and default has it too, so every failure ends here.
        if (gpu.Id == 0)
        {
            Log.Warning($"draw: texture \"{texture.Name}\" has neither pixels nor a readable file; it is not drawn");
            texture.BackendHandle = false;
            return null;
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        texture.BackendHandle = gpu;
        return gpu;
    }
}
