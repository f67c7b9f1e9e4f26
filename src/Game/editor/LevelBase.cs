using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Tilemaps;

namespace Game.Editor;

/// <summary>
/// A level built from editor data: a ground and a river tile layer on one grid, and the placed objects, at most one per
/// cell, under <see cref="prefabRoot"/>. Each layer in the data replaces that layer; layers absent keep what they had.
/// </summary>
public class LevelBase : Behaviour
{
    public Tilemap? riverMap;
    public Tilemap? groundMap;
    public Transform? prefabRoot;
    public readonly Dictionary<GridCell, GameObject> prefabDic = [];

    /// <summary>The cell of the level's start marker, where a test play puts the character; none without one.</summary>
    public GridCell? StartCell { get; protected set; }

    /// <summary>Whether the start marker is built as an object; a level being played only records where it is.</summary>
    protected virtual bool ShowsStartMarker => false;

    public virtual void LoadLevel(LevelData ld)
    {
        foreach (var layer in ld.tileMapData)
        {
            LoadTileMap(layer);
        }
    }

    public virtual void LoadTileMap(TileMapData tmd)
    {
        switch (tmd.mapType)
        {
            case MapType.PrefabRoot:
                ClearAllPrefab();
                var helper = LevelEditorHelper.Instance;
                foreach (var cell in tmd.tileList)
                {
                    if (cell.brushType == BrushType.StartMarker)
                    {
                        StartCell = cell.pos;
                        if (!ShowsStartMarker)
                        {
                            continue;
                        }
                    }

                    if (!CreatePrefab(helper.GetPrefab(cell.brushType), cell.pos))
                    {
                        return;
                    }
                }

                break;
            case MapType.RiverMap:
                FillTiles(riverMap, tmd);
                break;
            case MapType.GroundMap:
                FillTiles(groundMap, tmd);
                break;
        }
    }

    /// <summary>
    /// Places a copy of the template on a free cell, named exactly like the template. False when the build must stop:
    /// an object cell whose brush has no template.
    /// </summary>
    public bool CreatePrefab(GameObject? template, GridCell gridPos)
    {
        if (prefabDic.ContainsKey(gridPos))
        {
            Log.Info("这个位置已经有方块了呢");
            return true;
        }

        if (template is null)
        {
            Log.Error($"LevelBase {Name}: no object template for the cell ({gridPos.X},{gridPos.Y}); the objects after it are not built");
            return false;
        }

        var placed = Instantiate(template);
        placed.Name = template.Name;
        prefabDic[gridPos] = placed;
        placed.Transform.SetParent(prefabRoot, worldPositionStays: true);
        placed.Transform.Position = groundMap?.GetCellCenterWorld(new Vector3Int(gridPos.X, gridPos.Y, gridPos.Z)) ?? Transform.Position;
        return true;
    }

    public void ClearAllPrefab()
    {
        StartCell = null;
        foreach (var placed in prefabDic.Values)
        {
            Destroy(placed);
        }

        prefabDic.Clear();
    }

    public void ClearLevel()
    {
        groundMap?.ClearAllTiles();
        riverMap?.ClearAllTiles();
        ClearAllPrefab();
    }

    private static void FillTiles(Tilemap? map, TileMapData tmd)
    {
        if (map is null)
        {
            return;
        }

        map.ClearAllTiles();
        var helper = LevelEditorHelper.Instance;
        foreach (var cell in tmd.tileList)
        {
            map.SetTile(new Vector3Int(cell.pos.X, cell.pos.Y, cell.pos.Z), helper.GetTileBase(cell.brushType));
        }

        if (tmd.mapType == MapType.GroundMap)
        {
            ShowEarthUnderGround(map, helper);
        }
    }

    /// <summary>Ground with more ground on top of it shows earth, not a second strip of grass; the cells keep their brush.</summary>
    private static void ShowEarthUnderGround(Tilemap map, LevelEditorHelper helper)
    {
        var cells = map.OccupiedCells.ToArray();
        foreach (var cell in cells)
        {
            ShowGroundLook(map, helper, cell.Position);
        }
    }

    /// <summary>A ground cell shows grass when nothing lies on it and earth under more ground; other tiles stay as they are.</summary>
    protected static void ShowGroundLook(Tilemap map, LevelEditorHelper helper, Vector3Int cell)
    {
        var tile = map.GetTile(cell);
        var top = helper.GetTileBase(BrushType.GroundTileBase);
        if (tile is null || (tile != top && tile != helper.GroundInnerTile))
        {
            return;
        }

        var covered = map.HasTile(cell + new Vector3Int(0, 1, 0));
        var look = covered ? helper.GroundInnerTile : top;
        if (tile != look)
        {
            map.SetTile(cell, look);
        }
    }
}
