/*
 * Drives the editor canvas through simulated taps and drags and checks what lands in its cells and
 * what text it exports. Each test opens its own EditorFixture, picks a brush with Choose and then
 * taps world positions; the brush stays selected until the next Choose. A world position belongs
 * to the cell whose lower corner it rounds down to, so (-8.5,0.5) is cell (-9,0). The map and
 * object contents are then read from the canvas or through CellContent.
 */
using System.Numerics;
using Engine;
using Engine.Settings;
using Game.App;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class LevelEditorCanvasTests
{
    /// <summary>
    /// A 26 by 16 area reaches 13 across and 8 up or down from the middle. The limit itself still
    /// counts as inside, so 13.0 and (-13,-8) draw while 13.1 and 8.1 do not.
    /// </summary>
    [Theory]
    [InlineData(13.0f, 0.5f, true)]
    [InlineData(13.1f, 0.5f, false)]
    [InlineData(-13.0f, -8.0f, true)]
    [InlineData(0.5f, 8.1f, false)]
    public void A_tap_draws_only_inside_the_whole_number_halves_of_the_area(float x, float y, bool inside)
    {
        using var editor = new EditorFixture();
        editor.Canvas.sizeX = 26;
        editor.Canvas.sizeY = 16;
        editor.Choose(BrushType.GroundTileBase);

        editor.Tap(new Vector2(x, y));

        var cell = editor.Canvas.groundMap!.WorldToCell(new Vector3(x, y, 0f));
        Assert.Equal(inside ? "ground" : null, editor.CellContent(cell.X, cell.Y));
        // A refused tap must log exactly one out-of-area message, and an accepted tap none.
        Assert.Equal(inside ? 0 : 1, editor.Game.Log.Messages.Count(m => m.StartsWith("超框了老铁：", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cell_holds_one_thing_until_the_eraser_frees_it_and_an_erased_object_is_gone_at_once()
    {
        using var editor = new EditorFixture();
        var cell = new Vector2(-8.5f, 0.5f);

        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(cell);
        // Ground and river live on separate maps, yet a cell taken on one also blocks the other,
        // so this river tap changes nothing.
        editor.Choose(BrushType.RiverTileBase);
        editor.Tap(cell);
        Assert.Equal("ground", editor.CellContent(-9, 0));

        editor.Choose(BrushType.Eraser);
        editor.Tap(cell);
        editor.Choose(BrushType.RiverTileBase);
        editor.Tap(cell);
        Assert.Equal("river", editor.CellContent(-9, 0));

        editor.Choose(BrushType.Eraser);
        editor.Tap(cell);
        editor.Choose(BrushType.HurdlePrefab);
        editor.Tap(cell);
        Assert.Equal("HurdleTest", editor.CellContent(-9, 0));
        // The object is kept in a variable so that the test can tell the same hurdle from a
        // replacement, and can ask it after erasing whether it was destroyed.
        var hurdle = editor.Canvas.prefabDic.Values.Single();

        editor.Choose(BrushType.BoxPrefab);
        editor.Tap(cell);
        Assert.Same(hurdle, editor.Canvas.prefabDic.Values.Single());

        editor.Choose(BrushType.Eraser);
        editor.Tap(cell);
        Assert.True(hurdle.IsDestroyed);
        Assert.Empty(editor.Canvas.prefabDic);
    }

    [Fact]
    public void Taps_without_a_brush_or_on_the_editing_screen_draw_nothing()
    {
        using var editor = new EditorFixture();
        editor.Tap(new Vector2(-8.5f, 0.5f));
        Assert.Null(editor.CellContent(-9, 0));

        editor.Choose(BrushType.GroundTileBase);
        var saveButton = Engine.UI.UITestDriver.CenterOf("UIRootCanvas/LevelEditorPanel/Root/Actions/SaveButton");
        // The button centre and the tap measure height from opposite screen edges, so y is flipped
        // before tapping. Without the flip the tap would miss the button.
        var onScreen = new Vector2(saveButton.X, Engine.Platform.Screen.Height - saveButton.Y);
        editor.TapScreen(onScreen);

        var under = editor.Canvas.groundMap!.WorldToCell(EditorFixture.Camera.ScreenToWorldPoint(new Vector3(onScreen, 0f)));
        Assert.Null(editor.CellContent(under.X, under.Y));
        // The total count also catches a tile that landed in some cell other than the one under
        // the button.
        Assert.Equal(0, editor.Canvas.groundMap.TileCount);
    }

    [Fact]
    public void A_mouse_drag_paints_every_cell_it_passes()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);

        editor.Drag(new Vector2(-11.5f, -1.5f), new Vector2(-10.5f, -1.5f), new Vector2(-9.5f, -1.5f), new Vector2(-8.5f, -1.5f));

        // The drag visits x = -11.5 to -8.5, which are cells -12 to -9 in row -2. The count of 4
        // below rules out strays.
        Assert.Equal(["ground", "ground", "ground", "ground"], Enumerable.Range(-12, 4).Select(x => editor.CellContent(x, -2)));
        Assert.Equal(4, editor.Canvas.groundMap!.TileCount);
    }

    [Theory]
    [InlineData(nameof(UConst.Value_DefaultLevelData))]
    [InlineData(nameof(UConst.Value_StartLevelData))]
    [InlineData(nameof(UConst.Value_CompleteTargetLevelData))]
    public void A_canvas_holding_a_shipped_level_exports_it_character_for_character_and_stores_it(string constant)
    {
        // The test data carries the constant's name, and reflection reads its value; the target is
        // null because a constant belongs to the type and not to an instance.
        var text = (string)typeof(UConst).GetField(constant)!.GetValue(null)!;
        using var editor = new EditorFixture();
        editor.Canvas.LoadLevel(new LevelData(text));

        Assert.Equal(text, editor.Canvas.ExportMap());
        // This is read after ExportMap, since exporting also puts the text under the test level
        // key.
        Assert.Equal(text, StoredSettings.GetString(UConst.Key_TestLevelData, string.Empty));
    }

    [Fact]
    public void An_empty_canvas_exports_three_empty_layers_and_drawn_objects_in_the_order_placed()
    {
        using var editor = new EditorFixture();
        Assert.Equal("0&#1&#2&", editor.Canvas.ExportMap());

        editor.Choose(BrushType.CompleteTarget);
        editor.Tap(new Vector2(2.5f, -5.5f));
        editor.Choose(BrushType.BrokenBrick1Prefab);
        editor.Tap(new Vector2(-3.5f, -5.5f));
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(-2.5f, -6.5f));
        editor.Tap(new Vector2(-3.5f, -6.5f));
        editor.Choose(BrushType.RiverTileBase);
        editor.Tap(new Vector2(4.5f, -6.5f));

        // Tiles come out sorted, so (-4,-7) precedes (-3,-7) although it was drawn second. Objects
        // keep their drawing order, so the target at (2,-6) stays ahead of the brick at (-4,-6).
        Assert.Equal("0&(-4,-7,2)(-3,-7,2)#1&(4,-7,3)#2&(2,-6,6)(-4,-6,7)", editor.Canvas.ExportMap());
    }
}
