namespace Game.Editor;

/// <summary>One cell of one edit: what it held before and what it holds after.</summary>
public readonly record struct CellChange(GridCell Cell, BrushType Before, BrushType After);
