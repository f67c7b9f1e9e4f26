using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>What every art builder draws with: the palette, the pixel font, and the sprites made so far.</summary>
public sealed record ArtContext(Palette Palette, PixelFont Font, SpriteLibrary Library)
{
    public SpriteAsset Add(string name, PixelCanvas pixels)
    {
        var sprite = new SpriteAsset(name, pixels);
        Library.Add(sprite);
        return sprite;
    }
}
