/*
 * Keeps each sprite both in a dictionary for lookup and in a list for stable output order; an
 * unknown or repeated name throws, so mistakes stop the run.
 */
namespace AssetGen.Art;

/// <summary>Every sprite and drawing part made in one run, by name, in the order they were added.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteAsset> byName = [];
    private readonly List<SpriteAsset> ordered = [];

    public IEnumerable<SpriteAsset> Sprites => ordered.Where(sprite => !sprite.IsPart);

    public SpriteAsset this[string name] =>
        byName.TryGetValue(name, out var sprite)
            ? sprite
            : throw new InvalidDataException($"Sprite or part '{name}' is not defined.");

    /// <summary>
    /// Hands out the stored canvas itself, not a copy: draw from it, but painting on it changes the
    /// sprite that gets written.
    /// </summary>
    public Imaging.PixelCanvas Pixels(string name) => this[name].Pixels;

    public void Add(SpriteAsset sprite)
    {
        if (!byName.TryAdd(sprite.Name, sprite))
        {
            throw new InvalidDataException($"Sprite '{sprite.Name}' is defined twice.");
        }

        ordered.Add(sprite);
    }

    public void AddRange(IEnumerable<SpriteAsset> sprites)
    {
        foreach (var sprite in sprites)
        {
            Add(sprite);
        }
    }
}
