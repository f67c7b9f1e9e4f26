using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tilemaps;

/// <summary>A tile drawn with one sprite and tint.</summary>
public sealed class Tile : TileBase
{
    public Sprite? sprite;

    public Color color = Color.White;

    /// <summary>A tile showing the sprite at resource path <paramref name="spritePath"/> ("Art/Tiles/Ground_Top"), named after its last part.</summary>
    public static Tile FromResource(string spritePath) => new()
    {
        name = spritePath[(spritePath.LastIndexOf('/') + 1)..],
        sprite = Resources.Load<Sprite>(spritePath),
    };
}
