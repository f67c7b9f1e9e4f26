/*
 * Checks the level text format both ways: text is read into LevelData, whose layers hold tiles,
 * and written back with ToText. Texts are compared with what they become after one read and write,
 * so a rule of the reader shows up as a difference between input and output. Rejected texts are
 * tried through the throwing constructor and through TryParse, which reports to the log instead. A
 * property test covers generated layers, and a last table checks how LevelEditorHelper classes
 * brushes.
 */
using Engine;
using Engine.Diagnostics;
using FsCheck.Xunit;
using Game.App;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class LevelTextTests : IDisposable
{
    /// <summary>
    /// Collects what the world's logger receives. The tests of rejected texts and of layer names
    /// read it back, so they depend on LevelData's messages reaching the logger passed in the
    /// constructor below.
    /// </summary>
    private readonly MemoryLogSink log = new();
    private readonly World world;

    public LevelTextTests() => world = new World(new WorldOptions { Logger = new Logger(log) });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The three counts are tiles per layer in the order ground, river, objects. A count of 0 still
    /// stands for a layer that is present: the river layer is empty in both texts but must be read
    /// and written.
    /// </summary>
    [Theory]
    [InlineData(UConst.Value_DefaultLevelData, 56, 0, 1)]
    [InlineData(UConst.Value_CompleteTargetLevelData, 52, 0, 2)]
    public void The_shipped_levels_read_into_three_layers_and_write_back_unchanged(string text, int ground, int river, int objects)
    {
        var level = new LevelData(text);

        Assert.Equal([MapType.GroundMap, MapType.RiverMap, MapType.PrefabRoot], level.tileMapData.Select(l => l.mapType));
        Assert.Equal([ground, river, objects], level.tileMapData.Select(l => l.tileList.Count));
        // The text kept from reading and the text built anew from the layers are compared
        // separately, as the first could match even if writing were broken.
        Assert.Equal(text, level.levelDataStr);
        Assert.Equal(text, level.ToText());
        Assert.All(level.tileMapData.SelectMany(l => l.tileList), tile => Assert.Equal(0, tile.pos.Z));
    }

    [Fact]
    public void The_goal_level_holds_a_hurdle_and_the_goal_on_the_floor()
    {
        var objects = new LevelData(UConst.Value_CompleteTargetLevelData).tileMapData[2].tileList;

        // The pairs are compared in order, so the hurdle must come before the goal. The cells are
        // given without z, which matches the z of 0 that reading produces.
        Assert.Equal(
            [(new GridCell(12, -6), BrushType.HurdlePrefab), (new GridCell(-9, -6), BrushType.CompleteTarget)],
            objects.Select(t => (t.pos, t.brushType)));
    }

    /// <summary>
    /// Each row pairs an input with its normal form. Empty pieces around "#" are dropped, so
    /// "#0&amp;(1,2,2)##2&amp;#" becomes two layers; whatever follows a second "&amp;" is ignored;
    /// spaces, a plus sign and a fourth number vanish. In "2&amp;(4,4)(5,5,4)" the short cell is
    /// not skipped but becomes (0,0,0), so the number of cells stays 2. Layer 7 and brush 9 come
    /// back as the numbers they were.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("1&", "1&")]
    [InlineData("#0&(1,2,2)##2&#", "0&(1,2,2)#2&")]
    [InlineData("0&(1,2,2)&(9,9,9)", "0&(1,2,2)")]
    [InlineData("0&( 3 , -2 , 2 )", "0&(3,-2,2)")]
    [InlineData("0&(+3,-2,2,7)", "0&(3,-2,2)")]
    [InlineData("2&(4,4)(5,5,4)", "2&(0,0,0)(5,5,4)")]
    [InlineData("7&(1,1,9)", "7&(1,1,9)")]
    public void Lenient_texts_read_as_the_format_describes(string text, string written)
    {
        Assert.Equal(written, new LevelData(text).ToText());
    }

    [Fact]
    public void A_cell_with_fewer_than_three_numbers_is_an_empty_cell_at_the_origin()
    {
        var tile = new TileData("(4,4");

        Assert.Equal(new GridCell(0, 0, 0), tile.pos);
        Assert.Equal(BrushType.None, tile.brushType);
    }

    /// <summary>
    /// The reason names the offending piece as the reader saw it. In "0&amp;(1,2,2)junk(3,4,2)" the
    /// text between the cells joins the next one and its "(" is removed, hence "junk3". 2147483648
    /// is one above the largest int, so overflow is rejected like any other bad number.
    /// "0&amp;(1,2,2)#1" shows that a good first layer does not save a bad second one.
    /// </summary>
    [Theory]
    [InlineData("2", "has no \"&\"")]
    [InlineData("0(1,2,2)", "layer type \"0(1,2,2)\"")]
    [InlineData("0&(1,2,2)#1", "has no \"&\"")]
    [InlineData("&(1,2,2)", "layer type \"\"")]
    [InlineData("x&", "layer type \"x\"")]
    [InlineData("0&(1,,2)", "cell y \"\"")]
    [InlineData("0&(1,2,b)", "brush \"b\"")]
    [InlineData("0&(2147483648,0,2)", "cell x \"2147483648\"")]
    [InlineData("0&(1,2,2)junk(3,4,2)", "cell x \"junk3\"")]
    [InlineData("0&(1.5,2,2)", "cell x \"1.5\"")]
    public void A_bad_number_or_a_layer_without_ampersand_rejects_the_whole_text(string text, string reason)
    {
        var error = Assert.Throws<FormatException>(() => new LevelData(text));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);

        // TryParse gives the same verdict without throwing: false, a null level and the reason
        // logged as an error.
        Assert.False(LevelData.TryParse(text, out var level));
        Assert.Null(level);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Reading_a_layer_logs_its_type_by_name_or_by_number()
    {
        // 9 has no name to log, yet the text is accepted and the number is logged in its place.
        Assert.True(LevelData.TryParse("1&#9&", out _));

        Assert.Equal(["mapType : RiverMap", "mapType : 9"], log.Messages);
    }

    [Fact]
    public void Data_built_by_a_writer_formats_as_a_level_text()
    {
        var ground = new TileMapData(MapType.GroundMap);
        ground.tileList.Add(new TileData(new GridCell(-1, -8), BrushType.GroundTileBase));
        ground.tileList.Add(new TileData(new GridCell(0, -8), BrushType.RiverTileBase));
        var objects = new TileMapData(MapType.PrefabRoot);
        objects.tileList.Add(new TileData(new GridCell(12, -6), BrushType.HurdlePrefab));

        // The river layer has no tiles but still leaves "1&" between the separators, so the layers
        // after it keep their position.
        Assert.Equal(
            "0&(-1,-8,2)(0,-8,3)#1&#2&(12,-6,5)",
            LevelData.ToText([ground, new TileMapData(MapType.RiverMap), objects]));
    }

    /// <summary>
    /// Types and brushes are arbitrary ints cast to the enums, so numbers outside the named values
    /// must survive as well. z is not generated, because the written cell carries x, y and brush.
    /// </summary>
    [Property]
    public bool Any_written_level_reads_back_into_the_same_cells_and_text((int Type, (int X, int Y, int Brush)[] Cells)[] layers)
    {
        var written = LevelData.ToText(layers.Select(layer =>
        {
            var data = new TileMapData((MapType)layer.Type);
            data.tileList.AddRange(layer.Cells.Select(c => new TileData(new GridCell(c.X, c.Y), (BrushType)c.Brush)));
            return data;
        }));

        var read = new LevelData(written);

        // Zip stops at the shorter sequence, so lost or extra layers would pass the cell
        // comparison; the count at the end catches them.
        return read.ToText() == written
            && read.tileMapData.Select(l => ((int)l.mapType, l.tileList.Select(t => (t.pos.X, t.pos.Y, (int)t.brushType))))
                .Zip(layers, (got, wanted) => got.Item1 == wanted.Type && got.Item2.SequenceEqual(wanted.Cells))
                .All(same => same)
            && read.tileMapData.Count == layers.Length;
    }

    /// <summary>
    /// The columns are independent: StartMarker belongs to the object layer although it is neither
    /// tile nor prefab. None, Eraser and the cast value 9 fall to GroundMap, so a layer of
    /// GroundMap alone does not prove that a brush is a tile.
    /// </summary>
    [Theory]
    [InlineData(BrushType.None, false, false, MapType.GroundMap)]
    [InlineData(BrushType.Eraser, false, false, MapType.GroundMap)]
    [InlineData(BrushType.GroundTileBase, true, false, MapType.GroundMap)]
    [InlineData(BrushType.RiverTileBase, true, false, MapType.RiverMap)]
    [InlineData(BrushType.BoxPrefab, false, true, MapType.PrefabRoot)]
    [InlineData(BrushType.HurdlePrefab, false, true, MapType.PrefabRoot)]
    [InlineData(BrushType.CompleteTarget, false, true, MapType.PrefabRoot)]
    [InlineData(BrushType.BrokenBrick1Prefab, false, true, MapType.PrefabRoot)]
    [InlineData(BrushType.StartMarker, false, false, MapType.PrefabRoot)]
    [InlineData((BrushType)9, false, false, MapType.GroundMap)]
    public void The_brush_table_sorts_brushes_into_tiles_objects_and_layers(BrushType brush, bool tile, bool prefab, MapType layer)
    {
        Assert.Equal(tile, LevelEditorHelper.IsTile(brush));
        Assert.Equal(prefab, LevelEditorHelper.IsPrefab(brush));
        Assert.Equal(layer, LevelEditorHelper.GetMapType(brush));
    }
}
