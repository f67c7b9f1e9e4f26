/*
 * Exercises the editor screen around the canvas: opening it, its brush buttons, saving and
 * leaving, and moving the camera. Each test starts an EditorFixture, which opens the editor, then
 * clicks buttons by their path in the UI tree or holds input while frames run. Results are checked
 * in the level file, the stored settings, the visible panels and the camera position. Frames must
 * run for held input to have an effect.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class LevelEditorPanelTests
{
    private const string Actions = "UIRootCanvas/LevelEditorPanel/Root/Actions/";

    [Fact]
    public void The_command_line_opens_the_editor_over_the_canvas_with_a_named_button_per_brush_made_once()
    {
        using var editor = new EditorFixture();

        Assert.Equal(EGameState.Editor, GameCtrl.Instance.GameState);
        Assert.False(GameCtrl.Instance.startPanel!.IsShow());
        Assert.True(editor.Panel.IsShow());
        Assert.True(editor.Canvas.GameObject.ActiveSelf);
        var camera = EditorFixture.Camera;
        // Subtracting half the view width gives the left edge of the picture, so the check holds
        // for any screen shape.
        Assert.Equal(-16f, camera.Transform.Position.X - (camera.ViewSize.X / 2f), 3);
        Assert.Equal(-3f, camera.Transform.Position.Y, 3);
        Assert.Equal(UConst.Value_DefaultLevelData, editor.StoredDefault);

        // Opening a second time must not add another set of buttons, which the count of 8 under
        // the brush bar verifies.
        editor.Panel.OpenEditor();

        BrushType[] order =
        [
            BrushType.Eraser, BrushType.GroundTileBase, BrushType.RiverTileBase, BrushType.BoxPrefab,
            BrushType.HurdlePrefab, BrushType.CompleteTarget, BrushType.BrokenBrick1Prefab, BrushType.StartMarker,
        ];
        Assert.Equal(order, editor.Panel.BrushButtons.Select(b => b.brushType));
        Assert.Equal(8, GameObject.Find("UIRootCanvas/LevelEditorPanel/Root/BrushBar")!.Transform.ChildCount);
        var hurdleButton = editor.Panel.BrushButtons[4];
        Assert.Equal("Hurdle", hurdleButton.GetComponentsInChildren<Text>().Single().text);
        // A button holds more than one image, so the icon is found by its object name.
        Assert.NotNull(hurdleButton.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Icon").sprite);

        editor.Choose(BrushType.HurdlePrefab);
        Assert.Equal(BrushType.HurdlePrefab, editor.Canvas.SelectBrushType);
    }

    [Fact]
    public void Save_stores_the_canvas_and_back_without_saving_leaves_the_text_of_the_last_save_and_shows_the_level_list()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(-8.5f, -6.5f));

        UITestDriver.Click(Actions + "SaveButton");
        // A second save of an unchanged canvas must leave the same text and keep the panel open.
        UITestDriver.Click(Actions + "SaveButton");
        var file = Path.Combine(editor.LevelsFolder, editor.Session.CurrentLevel + ".txt");
        Assert.Equal("0&(-9,-7,2)#1&#2&", File.ReadAllText(file));
        Assert.Equal("0&(-9,-7,2)#1&#2&", StoredSettings.GetString(UConst.Key_TestLevelData, string.Empty));
        Assert.True(editor.Panel.IsShow());

        // This tile is drawn after the last save. Back therefore asks first and the panel stays
        // visible until the question is answered; answer 1 leaves without saving.
        editor.Tap(new Vector2(-7.5f, -6.5f));
        UITestDriver.Click(Actions + "BackButton");
        Assert.True(editor.Panel.IsShow());
        editor.Answer(1);

        Assert.Equal("0&(-9,-7,2)#1&#2&", File.ReadAllText(file));
        Assert.False(editor.Panel.IsShow());
        Assert.False(editor.Canvas.GameObject.ActiveSelf);
        var list = GameCtrl.Instance.editorSelectLevelPanel!;
        Assert.True(list.IsShow());

        // Reopening from the list loads the saved text, so the saved tile at (-9,-7) returns and
        // the unsaved one at (-8,-7) is gone.
        EditorFixture.Click(list.levelItemList[0].editorLevelButton);
        Assert.False(list.IsShow());
        Assert.True(editor.Panel.IsShow());
        Assert.Equal("ground", editor.CellContent(-9, -7));
        Assert.Null(editor.CellContent(-8, -7));
    }

    [Fact]
    public void The_joystick_held_fully_right_for_a_second_of_physics_steps_pans_the_camera_two_units()
    {
        using var editor = new EditorFixture();
        editor.Game.Frames(1);
        // The start is read after one frame, which keeps anything that frame changes out of the
        // measured distance.
        var start = EditorFixture.Camera.Transform.Position;
        var joystick = GameObject.Find("UIRootCanvas/LevelEditorPanel/Root/Joystick")!.GetComponent<FixedJoystick>()!;

        // One full radius to the right of the centre is full deflection. Over 50 frames the camera
        // gains 2 units, or 0.04 a frame.
        editor.Input.SetPointer(joystick.ScreenCenter + new Vector2(joystick.ScreenRadius, 0f), pressed: true);
        editor.Game.Frames(50);

        Assert.Equal(start.X + 2f, EditorFixture.Camera.Transform.Position.X, 4);
        Assert.Equal(start.Y, EditorFixture.Camera.Transform.Position.Y, 4);
        Assert.Equal(0f, editor.Canvas.groundMap!.TileCount);
    }

    [Fact]
    public void The_arrow_keys_pan_the_camera_only_while_editing()
    {
        using var editor = new EditorFixture();
        var start = EditorFixture.Camera.Transform.Position;

        editor.Input.Hold(Key.UpArrow);
        editor.Game.Frames(25);
        // 25 frames move the camera 4 units, or 0.16 a frame.
        Assert.Equal(start.Y + 4f, EditorFixture.Camera.Transform.Position.Y, 4);

        // The key is still held here, so the change of state alone has to stop the camera.
        GameCtrl.Instance.ChangeGameState(EGameState.Test);
        editor.Game.Frames(25);
        Assert.Equal(start.Y + 4f, EditorFixture.Camera.Transform.Position.Y, 4);
    }
}
