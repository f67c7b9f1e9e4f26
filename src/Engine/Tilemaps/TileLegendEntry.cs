namespace Engine.Tilemaps;

/// <summary>One character of a tile map's text layout and the tile (a sprite resource path) it stands for.</summary>
[Serializable]
public sealed class TileLegendEntry
{
    public char key;

    public string tile = string.Empty;
}
