namespace Game.Editor;

/// <summary>A cell of the editor grid. Level texts carry only x and y; z is always 0 there.</summary>
public readonly record struct GridCell(int X, int Y, int Z = 0);
