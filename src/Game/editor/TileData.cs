namespace Game.Editor;

/// <summary>One cell of an editor level: where it is and which brush fills it. Its text is "(x,y,brush)".</summary>
public sealed class TileData
{
    public GridCell pos;
    public BrushType brushType;

    public TileData(GridCell pos, BrushType brushType)
    {
        this.pos = pos;
        this.brushType = brushType;
    }

    /// <summary>
    /// Reads one cell text; the closing bracket may already be gone. With fewer than three numbers the cell
    /// stays at (0,0,0) with no brush. A number that does not read throws a <see cref="FormatException"/>.
    /// </summary>
    public TileData(string tileData)
    {
        var pieces = tileData.Replace("(", string.Empty, StringComparison.Ordinal)
            .Replace(")", string.Empty, StringComparison.Ordinal)
            .Split(',');
        if (pieces.Length < 3)
        {
            return;
        }

        pos = new GridCell(
            LevelTextNumber.Parse(pieces[0], "cell x", tileData),
            LevelTextNumber.Parse(pieces[1], "cell y", tileData));
        brushType = (BrushType)LevelTextNumber.Parse(pieces[2], "brush", tileData);
    }

    public string ToText() =>
        "(" + LevelTextNumber.Format(pos.X) + "," + LevelTextNumber.Format(pos.Y) + ","
        + LevelTextNumber.Format((int)brushType) + ")";
}
