/*
 * Feeds simulated mouse and key input to the level editor's canvas and checks what the cells hold
 * afterwards. Each test builds its own EditorFixture, picks a brush with Choose, draws with Tap,
 * Drag or raw pointer calls, and reads the result through CellContent, tile counts or ExportMap.
 * Input takes effect only once a frame is played. World points round down to cells, so (-2.5,
 * -3.5) is cell (-3, -4), and a screen point from ScreenOf holds only until the view moves.
 */
using System.Numerics;
using Engine.Input;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>Drawing on the canvas with the mouse at the game's frame rate: held clicks, drags, the right button, the tools and undo.</summary>
public sealed class EditorDrawingTests
{
    [Fact]
    public void A_click_held_still_for_a_second_draws_at_once_and_the_right_button_erases_what_it_passes()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);
        var cell = new Vector2(-2.5f, -3.5f);
        editor.Look(cell);

        editor.Input.SetPointer(EditorFixture.ScreenOf(cell), pressed: true);
        editor.Play(1);
        Assert.Equal("ground", editor.CellContent(-3, -4));
        // Thirty frames at 30 a second keep the button down for one second without moving.
        editor.Play(30);
        editor.Input.SetPointer(EditorFixture.ScreenOf(cell), pressed: false);
        editor.Play(1);

        // Three points are seen, yet cells -3 to 2 must all fill. Cell -3 already has ground from
        // the click, so the count is 6.
        editor.Drag(new Vector2(-2.5f, -3.5f), new Vector2(-1.5f, -3.5f), new Vector2(2.5f, -3.5f));
        Assert.Equal(6, editor.Canvas.groundMap!.TileCount);

        // Drag removes its pointer at the end, so it is put back here, unpressed, to let the right
        // button act alone. It jumps from cell -2 to cell 0 in one frame, and cell -1 between them
        // must be erased too.
        editor.Input.SetPointer(EditorFixture.ScreenOf(new Vector2(-1.5f, -3.5f)), pressed: false);
        editor.Input.Hold(MouseButton.Right);
        editor.Play(1);
        editor.Input.SetPointer(EditorFixture.ScreenOf(new Vector2(0.5f, -3.5f)), pressed: false);
        editor.Play(1);
        editor.Input.Release(MouseButton.Right);
        editor.Play(1);

        Assert.Equal(["ground", null, null, null, "ground", "ground"], Enumerable.Range(-3, 6).Select(x => editor.CellContent(x, -4)));
    }

    [Fact]
    public void A_fast_drag_leaves_no_gaps_between_the_cells_it_was_seen_on()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.RiverTileBase);

        // From cell (-3, -1) to (2, 2) the line takes one cell per column: the rows -1, -0.4, 0.2,
        // 0.8, 1.4 and 2 round to -1, 0, 0, 1, 1 and 2.
        editor.Drag(new Vector2(-2.5f, -0.5f), new Vector2(2.5f, 2.5f));

        Assert.Equal(6, editor.Canvas.riverMap!.TileCount);
        Assert.Equal(["river", "river", "river", "river", "river", "river"], new[] { (-3, -1), (-2, 0), (-1, 0), (0, 1), (1, 1), (2, 2) }.Select(c => editor.CellContent(c.Item1, c.Item2)));
    }

    [Fact]
    public void The_rectangle_fills_the_free_cells_between_press_and_release_and_one_undo_takes_it_all_back()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.BoxPrefab);
        editor.Tap(new Vector2(0.5f, 0.5f));
        editor.Canvas.Tool = EditorTool.Rectangle;
        editor.Choose(BrushType.GroundTileBase);

        // The corner cells (-2, -1) and (1, 1) span 4 columns by 3 rows. Of those 12 cells (0, 0)
        // keeps its box, so 11 get ground.
        editor.Drag(new Vector2(-1.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f));

        Assert.Equal(11, editor.Canvas.groundMap!.TileCount);
        Assert.Equal("Box", editor.CellContent(0, 0));
        editor.Canvas.Undo();
        Assert.Equal(0, editor.Canvas.groundMap.TileCount);
        Assert.Equal("Box", editor.CellContent(0, 0));
        editor.Canvas.Redo();
        Assert.Equal(11, editor.Canvas.groundMap.TileCount);

        // The right button goes from cell (-2, 1) to (1, 1) with the rectangle tool still chosen,
        // which clears the top row: 11 - 4 = 7.
        editor.Look(new Vector2(0f, 0.5f));
        editor.Input.SetPointer(EditorFixture.ScreenOf(new Vector2(-1.5f, 1.5f)), pressed: false);
        editor.Input.Hold(MouseButton.Right);
        editor.Play(1);
        editor.Input.SetPointer(EditorFixture.ScreenOf(new Vector2(1.5f, 1.5f)), pressed: false);
        editor.Play(1);
        editor.Input.Release(MouseButton.Right);
        editor.Play(1);
        Assert.Equal(7, editor.Canvas.groundMap.TileCount);
        Assert.Null(editor.CellContent(1, 1));
    }

    [Fact]
    public void The_picker_takes_the_brush_of_the_cell_clicked_and_then_draws_with_it()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.BrokenBrick1Prefab);
        editor.Tap(new Vector2(0.5f, 0.5f));
        editor.Choose(BrushType.GroundTileBase);
        editor.Canvas.Tool = EditorTool.Picker;

        // Picking also puts the tool back to the pencil, which is why the next tap draws without
        // Tool being set.
        editor.Tap(new Vector2(0.5f, 0.5f));
        Assert.Equal((BrushType.BrokenBrick1Prefab, EditorTool.Pencil), (editor.Canvas.SelectBrushType, editor.Canvas.Tool));
        editor.Tap(new Vector2(1.5f, 0.5f));
        Assert.Equal("BrokenBrick1", editor.CellContent(1, 0));

        editor.Canvas.Tool = EditorTool.Picker;
        editor.Tap(new Vector2(4.5f, 0.5f));
        Assert.Equal(BrushType.Eraser, editor.Canvas.SelectBrushType);
    }

    [Fact]
    public void Undo_and_redo_follow_every_edit_with_the_keys_and_a_new_edit_ends_what_could_be_redone()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(0.5f, 0.5f));
        editor.Tap(new Vector2(1.5f, 0.5f));
        editor.Choose(BrushType.Eraser);
        editor.Tap(new Vector2(0.5f, 0.5f));
        Assert.Equal((null, "ground"), (editor.CellContent(0, 0), editor.CellContent(1, 0)));

        // The history holds three steps: two tiles placed and one erased. Three undos must empty
        // it, so the fixture's own clearing of the level may not leave a step behind.
        editor.Keys(Key.LeftControl, Key.Z);
        Assert.Equal(("ground", "ground"), (editor.CellContent(0, 0), editor.CellContent(1, 0)));
        editor.Keys(Key.LeftControl, Key.Z);
        editor.Keys(Key.LeftControl, Key.Z);
        Assert.Equal(0, editor.Canvas.groundMap!.TileCount);
        Assert.False(editor.Canvas.CanUndo);

        // Only the two placements are redone. The erasing stays redoable, so the river tap below
        // has something to discard; if it survived, the last Ctrl+Y would bring the ground count
        // down to 1.
        editor.Keys(Key.LeftControl, Key.Y);
        editor.Keys(Key.LeftControl, Key.LeftShift, Key.Z);
        Assert.Equal(2, editor.Canvas.groundMap.TileCount);

        editor.Choose(BrushType.RiverTileBase);
        editor.Tap(new Vector2(3.5f, 0.5f));
        Assert.False(editor.Canvas.CanRedo);
        editor.Keys(Key.LeftControl, Key.Y);
        Assert.Equal(2, editor.Canvas.groundMap.TileCount);
    }

    [Fact]
    public void A_level_has_one_start_and_placing_another_moves_it_in_one_undoable_step()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.StartMarker);
        editor.Tap(new Vector2(-3.5f, 0.5f));
        // Removing the old marker and placing the new one must share one history step, or the
        // single Undo below would not bring back cell (-4, 0).
        editor.Tap(new Vector2(2.5f, 0.5f));

        Assert.Equal(new GridCell(2, 0), editor.Canvas.StartCell);
        Assert.Null(editor.CellContent(-4, 0));
        Assert.Equal("0&#1&#2&(2,0,8)", editor.Canvas.ExportMap());

        editor.Canvas.Undo();
        Assert.Equal(new GridCell(-4, 0), editor.Canvas.StartCell);
        Assert.Equal("StartMarker", editor.CellContent(-4, 0));
    }

    [Fact]
    public void Ground_under_new_ground_turns_to_earth_at_once_and_back_to_grass_when_it_is_uncovered()
    {
        using var editor = new EditorFixture();
        var helper = LevelEditorHelper.Instance;
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(0.5f, 0.5f));

        editor.Tap(new Vector2(0.5f, 1.5f));
        Assert.Same(helper.GroundInnerTile, editor.Canvas.groundMap!.GetTile(new Engine.Mathematics.Vector3Int(0, 0)));
        Assert.Same(helper.GetTileBase(BrushType.GroundTileBase), editor.Canvas.groundMap.GetTile(new Engine.Mathematics.Vector3Int(0, 1)));
        // Both cells export as 2, so the earth look is not part of the saved text.
        Assert.Equal("0&(0,0,2)(0,1,2)#1&#2&", editor.Canvas.ExportMap());

        editor.Canvas.Undo();
        Assert.Same(helper.GetTileBase(BrushType.GroundTileBase), editor.Canvas.groundMap.GetTile(new Engine.Mathematics.Vector3Int(0, 0)));
    }
}
