using System.Text;
using Engine.Diagnostics;

namespace Game.Editor;

/// <summary>One layer of an editor level: its type and its cells in text order. Its text is "type&amp;cells".</summary>
public sealed class TileMapData
{
    public MapType mapType;
    public List<TileData> tileList = [];

    public TileMapData(MapType mapType)
    {
        this.mapType = mapType;
    }

    /// <summary>
    /// Reads one layer text. A bad layer type, a text without "&amp;" or a bad number in a cell throws a
    /// <see cref="FormatException"/>; text after a second "&amp;" is ignored.
    /// </summary>
    public TileMapData(string tileMapData)
    {
        var pieces = tileMapData.Split('&');
        mapType = (MapType)LevelTextNumber.Parse(pieces[0], "layer type", tileMapData);
        Log.Info("mapType : " + mapType);
        if (pieces.Length < 2)
        {
            throw new FormatException($"level text: the layer \"{tileMapData}\" has no \"&\" before its cells");
        }

        foreach (var cell in pieces[1].Split(')'))
        {
            if (cell.Length > 0)
            {
                tileList.Add(new TileData(cell));
            }
        }
    }

    public string ToText()
    {
        var text = new StringBuilder(LevelTextNumber.Format((int)mapType)).Append('&');
        foreach (var tile in tileList)
        {
            text.Append(tile.ToText());
        }

        return text.ToString();
    }
}
