namespace Game.Editor;

/// <summary>
/// The drawable area of an editor level in grid cells, centred on the grid's origin. The halves are whole numbers: a
/// width of 26 reaches cells −13 to 13 (a tap exactly on the right edge still counts as inside).
/// </summary>
public readonly record struct LevelSize(int Width, int Height)
{
    public const int MinWidth = 26;
    public const int MinHeight = 16;
    public const int MaxWidth = 400;
    public const int MaxHeight = 80;

    /// <summary>How much one press of a size button grows or shrinks the area: one cell on each side.</summary>
    public const int Step = 2;

    public static LevelSize Default => new(MinWidth, MinHeight);

    public int HalfWidth => Width / 2;

    public int HalfHeight => Height / 2;

    public bool Contains(GridCell cell) =>
        cell.X >= -HalfWidth && cell.X <= HalfWidth && cell.Y >= -HalfHeight && cell.Y <= HalfHeight;

    /// <summary>The same area kept within the smallest and largest size, in whole steps.</summary>
    public LevelSize Clamped() => new(
        Math.Clamp(Width - (Width % Step), MinWidth, MaxWidth),
        Math.Clamp(Height - (Height % Step), MinHeight, MaxHeight));

    /// <summary>The smallest area (at least the default) holding every cell; none when they lie further apart than the largest.</summary>
    public static LevelSize? Fitting(IEnumerable<GridCell> cells)
    {
        long halfX = MinWidth / 2;
        long halfY = MinHeight / 2;
        foreach (var cell in cells)
        {
            halfX = Math.Max(halfX, Math.Abs((long)cell.X));
            halfY = Math.Max(halfY, Math.Abs((long)cell.Y));
        }

        return halfX * 2 > MaxWidth || halfY * 2 > MaxHeight ? null : new LevelSize((int)(halfX * 2), (int)(halfY * 2));
    }

    public override string ToString() => $"{Width} × {Height}";
}
