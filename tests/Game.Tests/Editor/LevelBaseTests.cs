/*
 * Loads level texts into a bare level inside a running game and checks the tiles, objects and log
 * lines that come out. A text holds layers split by "#", each a layer number, "&" and cells as
 * (x,y,brush), where layer 0 is ground, 1 river and 2 objects. WriteBack turns the built level
 * into text again, which lets a test compare the full round trip.
 */
using Engine;
using Engine.Mathematics;
using Engine.Tilemaps;
using Game.App;
using Game.Editor;
using Game.Tests.App;

namespace Game.Tests.Editor;

/// <summary>Building editor levels into a bare level: a grid with the two tile layers and an object root.</summary>
public sealed class LevelBaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the game is already started when the level is
    /// created. xUnit makes a new instance per test, which gives each one its own game and level.
    /// </summary>
    private readonly GameHarness game = new GameHarness().Start(new GameStartOptions { Intro = false });
    private readonly LevelBase level = BareLevel.Create();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_default_level_builds_and_writes_back_to_the_same_text()
    {
        level.LoadLevel(new LevelData(UConst.Value_DefaultLevelData));

        Assert.Equal((56, 0, 1), (level.groundMap!.TileCount, level.riverMap!.TileCount, level.prefabDic.Count));
        Assert.Equal(UConst.Value_DefaultLevelData, WriteBack());
    }

    [Fact]
    public void Ground_under_other_ground_shows_earth_and_the_top_row_grass()
    {
        level.LoadLevel(new LevelData(UConst.Value_DefaultLevelData));

        // Cell (0,-8) has ground above it at (0,-7) and becomes inner earth; the other two cells
        // are the tops of their columns.
        Assert.Equal("Ground_Inner", level.groundMap!.GetTile(new Vector3Int(0, -8, 0))!.name);
        Assert.Equal("Ground_Top", level.groundMap.GetTile(new Vector3Int(0, -7, 0))!.name);
        Assert.Equal("Ground_Top", level.groundMap.GetTile(new Vector3Int(-5, -4, 0))!.name);
    }

    [Theory]
    [InlineData(EGameState.Menu, "HurdleTest")]
    [InlineData(EGameState.Game, "Hurdle")]
    public void The_hurdle_brush_builds_the_live_hurdle_only_while_playing(EGameState state, string built)
    {
        // The state has to be set before loading, because the hurdle variant is picked while the
        // level is built.
        GameCtrl.Instance.ChangeGameState(state);

        level.LoadLevel(new LevelData("2&(12,-6,5)"));

        var placed = level.prefabDic[new GridCell(12, -6)];
        Assert.Equal(built, placed.Name);
        Assert.Same(level.prefabRoot, placed.Transform.Parent);
        // An object stands in the middle of its cell: (12,-6) plus half a unit each way gives
        // (12.5,-5.5).
        Assert.Equal(new System.Numerics.Vector3(12.5f, -5.5f, 0f), placed.Transform.Position);
    }

    [Fact]
    public void A_layer_in_the_text_replaces_only_that_layer()
    {
        level.LoadLevel(new LevelData("0&(0,0,2)#1&(1,1,3)#2&(2,2,6)"));

        // "1&" names the river layer without cells, so it clears the river alone, and the empty
        // text names no layer and changes nothing. That leaves the counts at 1, 0 and 1.
        level.LoadLevel(new LevelData("1&"));
        level.LoadLevel(new LevelData(string.Empty));

        Assert.Equal((1, 0, 1), (level.groundMap!.TileCount, level.riverMap!.TileCount, level.prefabDic.Count));
        level.LoadLevel(new LevelData("0&(3,-2,3)"));
        // The brush number picks the tile and the layer number picks the map, so brush 3 puts a
        // water tile on the ground map.
        Assert.Equal("Water_0", level.groundMap.GetTile(new Vector3Int(3, -2))!.ToString());
    }

    [Fact]
    public void A_taken_cell_is_skipped_and_an_object_cell_without_a_template_stops_the_build()
    {
        // The goal takes (1,1), the hurdle for the same cell is skipped with a log line, and brush
        // 0 at (2,2) has no template and ends the build. The valid goal at (3,3) is therefore not
        // placed.
        level.LoadLevel(new LevelData("2&(1,1,6)(1,1,5)(2,2,0)(3,3,6)"));

        Assert.Equal([new GridCell(1, 1)], level.prefabDic.Keys);
        Assert.Equal("Goal", level.prefabDic[new GridCell(1, 1)].Name);
        Assert.True(game.Log.Contains("这个位置已经有方块了呢"));
        Assert.True(game.Log.Contains("no object template for the cell (2,2)"));
    }

    /// <summary>The editor's writing order: tile cells row by row from the lowest, objects in placement order.</summary>
    private string WriteBack()
    {
        var helper = LevelEditorHelper.Instance;
        TileMapData Tiles(Tilemap map, MapType type)
        {
            var layer = new TileMapData(type);
            // The level text is compared character by character, so tiles must be sorted by row
            // and then by column.
            foreach (var cell in map.OccupiedCells.ToArray().OrderBy(c => c.Position.Y).ThenBy(c => c.Position.X))
            {
                layer.tileList.Add(new TileData(new GridCell(cell.Position.X, cell.Position.Y), helper.GetTileBaseBrushType(cell.Tile)));
            }

            return layer;
        }

        var objects = new TileMapData(MapType.PrefabRoot);
        // Objects are not sorted: the enumeration order of prefabDic has to match the order in
        // which they were placed.
        foreach (var (cell, placed) in level.prefabDic)
        {
            objects.tileList.Add(new TileData(cell, helper.GetPrefabBrushType(placed)));
        }

        return LevelData.ToText([Tiles(level.groundMap!, MapType.GroundMap), Tiles(level.riverMap!, MapType.RiverMap), objects]);
    }
}
