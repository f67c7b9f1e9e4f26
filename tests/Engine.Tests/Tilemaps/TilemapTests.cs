/*
 * Exercises Tilemap through its public calls: storing tiles by cell, converting between cells and
 * world positions, building cells from rows of text, and listing renderers for drawing. xUnit
 * creates a new instance of the class for each test case, so every case gets its own TestWorld,
 * and Dispose ends it afterwards. The maps are components on GameObjects made inside that world,
 * and no test here runs a frame.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Tilemaps;

namespace Engine.Tests.Tilemaps;

public sealed class TilemapTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly Tile ground = new() { name = "Ground" };

    public void Dispose() => t.Dispose();

    [Fact]
    public void Set_get_has_and_clear_cells()
    {
        var map = new GameObject("map").AddComponent<Tilemap>();
        map.SetTile(new Vector3Int(3, -2), ground);
        map.SetTile(new Vector3Int(-1, 4), ground);
        map.SetTile(new Vector3Int(-1, 4), null);
        // Clearing a cell that never held a tile must leave no entry behind; together with the
        // cell set and then cleared above, that keeps TileCount at 1.
        map.SetTile(new Vector3Int(5, 5), null);

        Assert.Same(ground, map.GetTile(new Vector3Int(3, -2)));
        Assert.True(map.HasTile(new Vector3Int(3, -2)));
        Assert.False(map.HasTile(new Vector3Int(-1, 4)));
        Assert.Equal(1, map.TileCount);

        map.ClearAllTiles();
        Assert.Equal(0, map.TileCount);
        Assert.Null(map.GetTile(new Vector3Int(3, -2)));
    }

    [Fact]
    public void Cell_bounds_hold_every_occupied_cell()
    {
        var map = new GameObject("map").AddComponent<Tilemap>();
        map.SetTile(new Vector3Int(-13, -8), ground);
        map.SetTile(new Vector3Int(12, -1), ground);

        // The second argument is a size, not a far corner: x from -13 to 12 inclusive is 26 cells,
        // y from -8 to -1 is 8, and the flat map is 1 deep.
        Assert.Equal(new BoundsInt(new Vector3Int(-13, -8), new Vector3Int(26, 8, 1)), map.cellBounds);
    }

    /// <summary>
    /// Cells are found by rounding down, not towards zero: -0.01 falls in cell -1 and -7.5 in cell
    /// -8. Truncation would give 0 and -7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.99f, 0.5f, 0, 0)]
    [InlineData(-0.01f, 2f, -1, 2)]
    [InlineData(13f, -7.5f, 13, -8)]
    public void World_positions_fall_into_cells_of_one_unit(float x, float y, int cellX, int cellY)
    {
        var map = new GameObject("map").AddComponent<Tilemap>();
        Assert.Equal(new Vector3Int(cellX, cellY), map.WorldToCell(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void Cell_centres_sit_half_a_cell_in_and_follow_the_map_and_grid()
    {
        var grid = new GameObject("grid");
        grid.AddComponent<Grid>();
        grid.Transform.Position = new Vector3(10f, 0f, 0f);
        var mapObject = new GameObject("map");
        mapObject.Transform.SetParent(grid.Transform, false);
        var map = mapObject.AddComponent<Tilemap>();

        // The grid's offset of 10 reaches the map through its parent: cell 12 has its corner at 22
        // and its centre at 22.5, while cell -6 runs from -6 up to -5.
        Assert.Equal(new Vector3(22.5f, -5.5f, 0f), map.GetCellCenterWorld(new Vector3Int(12, -6)));
        Assert.Equal(new Vector3(22f, -6f, 0f), map.CellToWorld(new Vector3Int(12, -6)));
    }

    [Fact]
    public void A_text_layout_places_tiles_from_the_bottom_left_origin_and_logs_unknown_keys()
    {
        var template = GameObject.CreateTemplate("segment");
        var map = template.AddComponent<Tilemap>();
        // The last row lies on originY and earlier rows stack upwards, so "GGGG" fills y = -8 and
        // "G..?" lies at y = -7, both starting at x = -2.
        map.rows = ["G..?", "GGGG"];
        map.originX = -2;
        map.originY = -8;
        map.legend = [new TileLegendEntry { key = 'G', tile = "Art/Tiles/Ground_Top" }];

        var live = EngineObject.Instantiate(template).GetComponent<Tilemap>()!;

        // One G in the upper row plus four in the lower; the dots and the unknown '?' place
        // nothing.
        Assert.Equal(5, live.TileCount);
        Assert.True(live.HasTile(new Vector3Int(-2, -7)));
        Assert.True(live.HasTile(new Vector3Int(1, -8)));
        Assert.False(live.HasTile(new Vector3Int(-1, -7)));
        Assert.Equal("Ground_Top", live.GetTile(new Vector3Int(-2, -8))!.name);
        Assert.Contains(t.LogLines.Lines, l => l.Message.Contains("no legend entry for '?'", StringComparison.Ordinal));
    }

    [Fact]
    public void Enabled_renderers_are_listed_for_drawing()
    {
        var go = new GameObject("map");
        go.AddComponent<Tilemap>();
        var renderer = go.AddComponent<TilemapRenderer>();
        var renderers = t.World.GetSystem<TilemapRenderers>();
        Assert.Equal([renderer], renderers.Live);
        Assert.NotNull(renderer.Tilemap);

        // The list must follow the flag at once, as no frame runs before the next check.
        renderer.Enabled = false;
        Assert.Empty(renderers.Live);
    }
}
