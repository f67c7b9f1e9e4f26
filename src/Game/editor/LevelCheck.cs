namespace Game.Editor;

/// <summary>What a level must be before it is stored: cells of the right kind in each layer, one start at most, all inside its area.</summary>
public static class LevelCheck
{
    /// <summary>Why the level cannot be stored with that size, or none when it can.</summary>
    public static string? Problem(LevelData level, LevelSize size)
    {
        var starts = 0;
        foreach (var layer in level.tileMapData)
        {
            if (layer.mapType is not (MapType.GroundMap or MapType.RiverMap or MapType.PrefabRoot))
            {
                return $"the layer type {(int)layer.mapType} is not one of 0, 1 and 2";
            }

            foreach (var cell in layer.tileList)
            {
                var fits = layer.mapType == MapType.PrefabRoot
                    ? LevelEditorHelper.IsPrefab(cell.brushType) || cell.brushType == BrushType.StartMarker
                    : LevelEditorHelper.IsTile(cell.brushType);
                if (!fits)
                {
                    return $"the cell ({cell.pos.X},{cell.pos.Y}) holds brush {(int)cell.brushType}, which layer {(int)layer.mapType} cannot hold";
                }

                if (!size.Contains(cell.pos))
                {
                    return $"the cell ({cell.pos.X},{cell.pos.Y}) lies outside the level's {size.Width} × {size.Height} cells";
                }

                if (cell.brushType == BrushType.StartMarker && ++starts > 1)
                {
                    return "the level has more than one start";
                }
            }
        }

        return null;
    }

    /// <summary>Every cell of the level, each layer in text order.</summary>
    public static IEnumerable<GridCell> Cells(LevelData level) => level.tileMapData.SelectMany(l => l.tileList).Select(c => c.pos);
}
