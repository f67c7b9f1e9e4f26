namespace Engine.Tilemaps;

/// <summary>A rectangle of whole cells: lower-left cell and size in cells.</summary>
internal readonly record struct CellRect(int X, int Y, int Width, int Height);
