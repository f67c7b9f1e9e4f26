namespace Engine.Tilemaps;

/// <summary>What a tile map cell can hold. Tiles are shared assets: one instance fills any number of cells.</summary>
public abstract class TileBase
{
    public string name = string.Empty;

    public override string ToString() => name;
}
