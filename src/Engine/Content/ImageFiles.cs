using Engine.Rendering;
using StbImageSharp;

namespace Engine.Content;

/// <summary>Decodes PNG files into textures with their RGBA pixels.</summary>
internal static class ImageFiles
{
    public static bool TryRead(string file, string name, out Texture2D texture, out string problem)
    {
        texture = null!;
        problem = string.Empty;
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            texture = new Texture2D(name, image.Width, image.Height, image.Data, file);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a damaged picture with plain exceptions.
            problem = $"cannot read the picture \"{file}\": {e.Message}";
            return false;
        }
    }
}
