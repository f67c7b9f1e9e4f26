/*
 * Follows a test run from the editor's Play button to its end and back. Play stores the canvas,
 * switches the game to the Test state and has LevelTestPlay build the level in a separate
 * testLevel; a goal or a fall ends the run and opens the result panel, while a stop key skips that
 * panel. Back returns to wherever the run began, the editor or the level list. The tests share no
 * state, but within one test the order matters, because the canvas needs a start marker before
 * Play is clicked.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Game.App;
using Game.Editor;
using Game.UI.Panels;

namespace Game.Tests.Editor;

public sealed class LevelTestPlayTests
{
    private const string Result = "UIRootCanvas/TestResultPanel/Root/Frame/";

    /// <summary>A start marker on the floor's left end, to append to a level text's object layer.</summary>
    private const string StartAtLeft = "(-12,-6,8)";

    /// <summary>
    /// Expected texts are looked up by key, so the checks do not depend on which language is
    /// active.
    /// </summary>
    private static string Words(string key) => Game.Support.Util.Localization.Instance.GetString(key);

    [Fact]
    public void Play_stores_the_drawn_level_and_builds_it_for_the_test_state_with_the_test_hurdle()
    {
        using var editor = new EditorFixture();
        editor.Canvas.LoadLevel(new LevelData(UConst.Value_CompleteTargetLevelData + StartAtLeft));

        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");

        Assert.Equal(EGameState.Test, GameCtrl.Instance.GameState);
        Assert.False(editor.Panel.IsShow());
        Assert.False(editor.Canvas.GameObject.ActiveSelf);
        var level = LevelTestPlay.Instance.testLevel!;
        Assert.Equal(52, level.groundMap!.TileCount);
        // The Test state gets the same harmless-state variant as the editor, "HurdleTest", and not
        // the "Hurdle" of real play.
        Assert.Equal("HurdleTest", level.prefabDic[new GridCell(12, -6)].Name);
        Assert.Equal("Goal", level.prefabDic[new GridCell(-9, -6)].Name);
        Assert.True(LevelTestPlay.Instance.IsRunning);
        Assert.True(GameCtrl.Instance.curUnit!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Falling_out_of_the_level_shows_fell_and_back_returns_to_the_canvas_and_camera_as_they_were()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(-8.5f, -6.5f));
        editor.Choose(BrushType.StartMarker);
        editor.Tap(new Vector2(-8.5f, -5.5f));
        // A camera position set by hand makes the later check meaningful, since merely resetting
        // to the opening view would not match it.
        EditorFixture.Camera.Transform.Position = new Vector3(-4f, -2f, -10f);

        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");
        // The only ground is in row -7, so at y = -12 the unit is well below the level, and a
        // single frame must be enough to notice.
        GameCtrl.Instance.curUnit!.Transform.Position = new Vector3(-8f, -12f, 0f);
        editor.Game.Frames(1);

        Assert.False(LevelTestPlay.Instance.IsRunning);
        Assert.StartsWith(Words("TestResult_Fell") + "\n", UITestDriver.TextOf(Result + "Result"), StringComparison.Ordinal);
        Assert.False(GameCtrl.Instance.curUnit.GameObject.ActiveSelf);

        UITestDriver.Click(Result + "BackButton");

        Assert.False(GameCtrl.Instance.testResultPanel!.IsShow());
        Assert.Equal(EGameState.Editor, GameCtrl.Instance.GameState);
        Assert.True(editor.Panel.IsShow());
        Assert.Equal("ground", editor.CellContent(-9, -7));
        Assert.Equal(new Vector3(-4f, -2f, -10f), EditorFixture.Camera.Transform.Position);
        // Going back also empties the test level, so its tiles do not remain behind the canvas.
        Assert.Equal(0, LevelTestPlay.Instance.testLevel!.groundMap!.TileCount);
    }

    [Fact]
    public void Reaching_a_goal_shows_cleared_once_and_replay_plays_the_level_again()
    {
        using var editor = new EditorFixture();
        editor.Canvas.LoadLevel(new LevelData(UConst.Value_CompleteTargetLevelData + StartAtLeft));
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");

        LevelTestPlay.Instance.ReachGoal();
        // The run has already ended with the goal, so this failure must be ignored and the panel
        // must keep saying cleared.
        LevelTestPlay.Instance.Fail();
        Assert.StartsWith(Words("TestResult_Cleared") + "\n", UITestDriver.TextOf(Result + "Result"), StringComparison.Ordinal);

        UITestDriver.Click(Result + "ReplayButton");
        Assert.False(GameCtrl.Instance.testResultPanel!.IsShow());
        Assert.True(LevelTestPlay.Instance.IsRunning);
        Assert.Equal(EGameState.Test, GameCtrl.Instance.GameState);
    }

    [Fact]
    public void Running_into_the_goal_of_a_drawn_level_with_the_keys_shows_cleared()
    {
        using var editor = new EditorFixture();
        editor.Canvas.LoadLevel(new LevelData(UConst.Value_CompleteTargetLevelData + StartAtLeft));
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");
        editor.Game.Frames(20);

        // The start is in column -12 and the goal in column -9 of the same row, so holding right
        // for 60 frames covers the three cells. Here real movement has to trigger the goal, with
        // no direct call to ReachGoal.
        editor.Input.Hold(Engine.Input.InputAction.Right);
        editor.Game.Frames(60);

        Assert.False(LevelTestPlay.Instance.IsRunning);
        Assert.StartsWith(Words("TestResult_Cleared") + "\n", UITestDriver.TextOf(Result + "Result"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Escape)]
    [InlineData(Engine.Input.Key.Backspace)]
    [InlineData(Engine.Input.Key.P)]
    public void A_key_stops_a_test_run_in_a_level_with_no_way_out_and_the_canvas_and_camera_are_as_they_were(Engine.Input.Key key)
    {
        using var editor = new EditorFixture();
        // Three floor tiles and a wall on either side form a pit one cell wide around the start at
        // (-2,0). There is no goal and nowhere to fall, so only a key can end the run.
        editor.Canvas.OpenLevel(new LevelData("0&(-3,-1,2)(-2,-1,2)(-1,-1,2)(-3,0,2)(-1,0,2)#1&#2&(-2,0,8)"), LevelSize.Default);
        editor.Panel.View!.Place(new Vector3(-2f, -1f, -10f), 4f);
        var camera = EditorFixture.Camera.Transform.Position;
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");
        editor.Input.Hold(Engine.Input.InputAction.Right);
        editor.Play(90);
        editor.Input.Release(Engine.Input.InputAction.Right);
        // After 90 frames of pushing against the wall the run must still be going; otherwise the
        // key press below would prove nothing.
        Assert.True(LevelTestPlay.Instance.IsRunning);

        editor.Keys(key);

        Assert.False(LevelTestPlay.Instance.IsRunning);
        Assert.Equal(EGameState.Editor, GameCtrl.Instance.GameState);
        Assert.True(editor.Panel.IsShow());
        Assert.False(GameCtrl.Instance.testResultPanel!.IsShow());
        Assert.False(GameCtrl.Instance.curUnit!.GameObject.ActiveSelf);
        Assert.Equal(camera, EditorFixture.Camera.Transform.Position);
        Assert.Equal(4f, EditorFixture.Camera.orthographicSize);
        // The marker is back as an object on the canvas, so the run did not use up the drawn
        // level.
        Assert.Equal("StartMarker", editor.CellContent(-2, 0));
    }

    [Fact]
    public void A_level_without_a_start_is_not_played_and_says_so()
    {
        using var editor = new EditorFixture();
        // The new canvas has no start marker, so Play is refused with a dialog and the game stays
        // in the Editor state.
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");

        Assert.Equal(EGameState.Editor, GameCtrl.Instance.GameState);
        Assert.Equal(Words("Editor_NoStart"), EditorFixture.DialogText);
    }

    [Fact]
    public void Only_a_level_its_maker_cleared_since_its_last_change_can_be_played_from_the_list_and_that_play_returns_to_the_list()
    {
        using var editor = new EditorFixture();
        editor.Canvas.OpenLevel(new LevelData(UConst.Value_CompleteTargetLevelData + StartAtLeft), LevelSize.Default);
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/PlayButton");
        editor.Input.Hold(Engine.Input.InputAction.Right);
        editor.Play(60);
        editor.Input.Release(Engine.Input.InputAction.Right);
        Assert.StartsWith(Words("TestResult_Cleared"), UITestDriver.TextOf(Result + "Result"), StringComparison.Ordinal);
        UITestDriver.Click(Result + "BackButton");
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/BackButton");

        // The row is fetched once and read again after later visits to the list, so the list has
        // to update this same item.
        var row = GameCtrl.Instance.editorSelectLevelPanel!.levelItemList[0];
        Assert.True(row.playButton!.interactable);
        // Only the first word of the message is compared, which leaves the measured time out of
        // the check.
        Assert.Contains(Words("Editor_ClearedIn").Split(' ')[0], row.stateText!.text, StringComparison.Ordinal);

        EditorFixture.Click(row.playButton);
        Assert.True(LevelTestPlay.Instance.IsRunning);
        // This run was started from the list, so Escape leads back there and not to the editor.
        editor.Keys(Engine.Input.Key.Escape);
        Assert.True(GameCtrl.Instance.editorSelectLevelPanel.IsShow());

        EditorFixture.Click(row.editorLevelButton);
        editor.Choose(BrushType.BoxPrefab);
        // The added box changes the level text, and saving it makes the earlier clear invalid, so
        // the row can no longer be played.
        editor.Tap(new Vector2(0.5f, -5.5f));
        Assert.True(editor.Session.Save());
        UITestDriver.Click("UIRootCanvas/LevelEditorPanel/Root/Actions/BackButton");
        Assert.False(row.playButton.interactable);
        // Clicking the disabled button must start nothing, which tests the lock itself and not
        // just how it looks.
        EditorFixture.Click(row.playButton);
        Assert.False(LevelTestPlay.Instance.IsRunning);
    }
}
