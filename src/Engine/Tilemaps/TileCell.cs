using Engine.Mathematics;

namespace Engine.Tilemaps;

/// <summary>An occupied cell and its tile.</summary>
public readonly record struct TileCell(Vector3Int Position, TileBase Tile);
