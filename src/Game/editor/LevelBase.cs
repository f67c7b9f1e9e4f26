using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Tilemaps;

namespace Game.Editor;

/// <summary>
/// An editor level in the scene: a ground and a river tile layer on one grid, and the objects placed on its cells,
/// at most one per cell. Builds a level from its parsed text, layer by layer.
/// </summary>
public class LevelBase : Behaviour
{
    public Tilemap? riverMap;

    /// <summary>The ground layer; its grid also places the objects.</summary>
    public Tilemap? groundMap;

    public Transform? prefabRoot;

    /// <summary>The placed objects by cell, in the order they were placed (as long as none was removed).</summary>
    public Dictionary<Vector3Int, GameObject> prefabDic = [];

    /// <summary>Builds every layer of the level in order; layers absent from it keep what they have.</summary>
    public virtual void LoadLevel(LevelData ld)
    {
        foreach (var layer in ld.tileMapData)
        {
            LoadTileMap(layer);
        }
    }

    /// <summary>Replaces one layer with the cells of <paramref name="tmd"/>.</summary>
    public virtual void LoadTileMap(TileMapData tmd)
    {
        switch (tmd.mapType)
        {
            case MapType.PrefabRoot:
                ClearAllPrefab();
                foreach (var cell in tmd.tileList)
                {
                    CreatePrefab(LevelEditorHelper.Instance.GetPrefab(cell.brushType), CellOf(cell.pos));
                }

                break;
            case MapType.RiverMap:
                FillTileLayer(riverMap, tmd);
                break;
            case MapType.GroundMap:
                FillTileLayer(groundMap, tmd);
                break;
        }
    }

    /// <summary>Places a copy of <paramref name="template"/>, named exactly like it, on a free cell.</summary>
    public void CreatePrefab(GameObject? template, Vector3Int gridPos)
    {
        if (prefabDic.ContainsKey(gridPos))
        {
            Log.Info("这个位置已经有方块了呢");
            return;
        }

        if (template is null)
        {
            throw new InvalidOperationException($"LevelBase: no object template for the cell {gridPos}");
        }

        var placed = Instantiate(template);
        placed.Name = template.Name;
        prefabDic[gridPos] = placed;
        placed.Transform.SetParent(prefabRoot, worldPositionStays: true);
        if (groundMap is not null)
        {
            placed.Transform.Position = groundMap.GetCellCenterWorld(gridPos);
        }
    }

    public void ClearAllPrefab()
    {
        if (prefabDic.Count == 0)
        {
            return;
        }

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

    private static Vector3Int CellOf(GridCell cell) => new(cell.X, cell.Y, cell.Z);

    private static void FillTileLayer(Tilemap? layer, TileMapData tmd)
    {
        if (layer is null)
        {
            Log.Warning($"LevelBase: no tile layer for {tmd.mapType}; its cells are skipped");
            return;
        }

        layer.ClearAllTiles();
        foreach (var cell in tmd.tileList)
        {
            layer.SetTile(CellOf(cell.pos), LevelEditorHelper.Instance.GetTileBase(cell.brushType));
        }
    }
}
