using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.App;

namespace Game.Editor;

/// <summary>
/// Plays an editor level: builds its text into a level of its own, puts the character on the start marker in the test
/// state and reports the outcome with the time taken: cleared when the character reaches a goal, fell when it drops
/// out of the level. Escape or Back stops a run at once. A test play goes back to the canvas and its camera as they
/// were left; a play from the level list goes back to the list.
/// </summary>
public sealed class LevelTestPlay : Singleton<LevelTestPlay>
{
    /// <summary>Where the level is built; a level of its own, so the canvas keeps what was drawn.</summary>
    public LevelBase? testLevel;

    /// <summary>How far below the level's bottom edge the character counts as fallen out.</summary>
    public float fallDepth = 2f;

    private bool isRunning;
    private float runTime;
    private string levelText = string.Empty;
    private LevelSize levelSize = LevelSize.Default;
    private Vector3 editorCameraPosition;
    private float editorCameraZoom = 5f;

    /// <summary>The end of a run that was not stopped: reached the goal or not, and its time in seconds of game time.</summary>
    public event Action<bool, float>? Finished;

    public bool IsRunning => isRunning;

    /// <summary>True while the level being played was started from the level list rather than from the canvas.</summary>
    public bool FromList { get; private set; }

    /// <summary>Seconds of game time since the character was put on the start.</summary>
    public float RunTime => runTime;

    /// <summary>The text being played.</summary>
    public string LevelText => levelText;

    /// <summary>Builds the level and starts the character on its start marker; false, with nothing started, when it has none.</summary>
    public bool Play(string text, LevelSize size, bool fromList)
    {
        if (!LevelData.TryParse(text, out var level) || level is null)
        {
            return false;
        }

        var game = GameCtrl.Instance;
        var camera = Camera.Main;
        if (game.GameState == EGameState.Editor && camera is not null)
        {
            editorCameraPosition = camera.Transform.Position;
            editorCameraZoom = camera.orthographicSize;
        }

        levelText = text;
        levelSize = size;
        FromList = fromList;
        if (!Build(level) || testLevel?.StartCell is not { } start)
        {
            Log.Warning("LevelTestPlay: the level has no start marker; nothing is played");
            testLevel?.ClearLevel();
            testLevel?.GameObject.SetActive(false);
            return false;
        }

        game.ChangeGameState(EGameState.Test);
        StartCharacter(game, start);
        runTime = 0f;
        isRunning = true;
        return true;
    }

    /// <summary>The same level again, from its start.</summary>
    public void Replay() => Play(levelText, levelSize, FromList);

    /// <summary>A goal of the test level was reached.</summary>
    public void ReachGoal() => Finish(true);

    /// <summary>The character died or fell out.</summary>
    public void Fail() => Finish(false);

    /// <summary>Ends the run without a result and goes back where it was started from.</summary>
    public void Stop()
    {
        isRunning = false;
        GameCtrl.Instance.testResultPanel?.Hide();
        BackToEditor();
    }

    /// <summary>Leaves the played level: for the canvas with the camera where the editor left it, or for the level list.</summary>
    public void BackToEditor()
    {
        isRunning = false;
        testLevel?.ClearLevel();
        testLevel?.GameObject.SetActive(false);
        var game = GameCtrl.Instance;
        game.LeaveGameMode();
        if (FromList)
        {
            LevelEditorSession.Instance.ShowList();
            return;
        }

        game.levelEditorPanel?.OpenEditor();
        var camera = Camera.Main;
        if (camera is not null)
        {
            camera.Transform.Position = editorCameraPosition;
            camera.orthographicSize = editorCameraZoom;
        }
    }

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }

        runTime += Time.DeltaTime;
        if (Input.GetActionDown(InputAction.Back) || Input.GetActionDown(InputAction.Pause))
        {
            Stop();
        }
    }

    protected override void FixedUpdate()
    {
        var unit = GameCtrl.Instance.curUnit;
        if (isRunning && unit is not null && unit.Transform.Position.Y < -levelSize.HalfHeight - fallDepth)
        {
            Finish(false);
        }
    }

    private bool Build(LevelData level)
    {
        if (testLevel is null)
        {
            Log.Error("LevelTestPlay: no level to build the played level into");
            return false;
        }

        testLevel.GameObject.SetActive(true);
        testLevel.ClearLevel();
        try
        {
            testLevel.LoadLevel(level);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Error("LevelTestPlay: the level cannot be built: " + e.Message);
            return false;
        }
    }

    private void StartCharacter(GameCtrl game, GridCell start)
    {
        var unit = game.curUnit;
        if (unit is null || testLevel?.groundMap is not { } grid)
        {
            Log.Warning("LevelTestPlay: no character in the scene to play the level with");
            return;
        }

        var centre = grid.GetCellCenterWorld(new Engine.Mathematics.Vector3Int(start.X, start.Y));
        unit.Transform.Position = new Vector3(centre.X, centre.Y - 0.5f, 0f);
        if (unit.GetComponent<Rigidbody2D>() is { } body)
        {
            body.velocity = Vector2.Zero;
        }

        unit.GameObject.SetActive(true);
        if (testLevel is not null)
        {
            game.UpdateStartLevelBoundCollider(testLevel.Transform, new Vector2(levelSize.Width, levelSize.Height + 2));
        }

        if (game.followCamera is not null)
        {
            game.followCamera.Enabled = true;
        }
    }

    /// <summary>The first ending of a run counts; a fall after reaching the goal changes nothing.</summary>
    private void Finish(bool result)
    {
        if (!isRunning)
        {
            return;
        }

        isRunning = false;
        var game = GameCtrl.Instance;
        game.LeaveGameMode();
        game.testResultPanel?.ShowResult(result, runTime);
        Finished?.Invoke(result, runTime);
    }
}
