using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The off-screen picture each frame is drawn into before it is shown, so the last frame can be saved as a PNG.</summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D texture;

    public int Width => texture.Texture.Width;

    public int Height => texture.Texture.Height;

    public void Ensure(int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height)
        {
            return;
        }

        Dispose();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
    }

    /// <summary>
    /// Starts a picture. It is drawn with no back-face culling: the UI's triangles, mirrored into window space, wind
    /// either way, and the world's quads are all sent facing the viewer, so the whole picture goes to the GPU as one
    /// batch instead of being sent in parts around a culling switch.
    /// </summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(texture);
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Shows the picture in the window, the right way up.</summary>
    public void Present() =>
        Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, Width, -Height), System.Numerics.Vector2.Zero, Color.White);

    public void SaveAsPng(string path)
    {
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        if (Raylib.ExportImage(image, path))
        {
            Log.Info($"screenshot: wrote {path} ({Width} x {Height})");
        }
        else
        {
            Log.Error($"screenshot: could not write {path}");
        }

        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
