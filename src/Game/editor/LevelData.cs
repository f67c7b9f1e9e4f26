using Engine.Diagnostics;

namespace Game.Editor;

/// <summary>
/// An editor level as data: its layers in text order. The text is the layers joined by "#", each layer
/// "type&amp;" followed by its cells "(x,y,brush)", for example "0&amp;(-1,-8,2)(0,-8,2)#1&amp;#2&amp;(12,-6,5)".
/// </summary>
public sealed class LevelData
{
    public List<TileMapData> tileMapData = [];

    /// <summary>The text this level was read from.</summary>
    public string levelDataStr;

    /// <summary>
    /// Reads a level text; empty layer texts (two "#" in a row, or one at either end) are skipped.
    /// Any bad layer or number throws a <see cref="FormatException"/>, so nothing half-read escapes.
    /// </summary>
    public LevelData(string levelData)
    {
        levelDataStr = levelData;
        foreach (var layer in levelData.Split('#'))
        {
            if (layer.Length > 0)
            {
                tileMapData.Add(new TileMapData(layer));
            }
        }
    }

    /// <summary>Reads a level text, or logs why it cannot be read and gives none.</summary>
    public static bool TryParse(string levelData, out LevelData? level)
    {
        try
        {
            level = new LevelData(levelData);
            return true;
        }
        catch (FormatException e)
        {
            Log.Error("Level text rejected, nothing is built from it: " + e.Message);
            level = null;
            return false;
        }
    }

    /// <summary>Writes layers as a level text, in the order given.</summary>
    public static string ToText(IEnumerable<TileMapData> layers) => string.Join("#", layers.Select(l => l.ToText()));

    public string ToText() => ToText(tileMapData);
}
