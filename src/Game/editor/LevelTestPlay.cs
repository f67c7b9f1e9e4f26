using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Settings;
using Game.App;

namespace Game.Editor;

/// <summary>
/// Plays the level stored by the editor: builds it into its own level, lets the character run it in the test state,
/// and reports True when the character reaches a goal and False when it dies or falls out of the level.
/// Back in the editor the canvas and its camera are as they were left.
/// </summary>
public sealed class LevelTestPlay : Singleton<LevelTestPlay>
{
    /// <summary>Where the stored level is built; a level of its own, so the canvas keeps what was drawn.</summary>
    public LevelBase? testLevel;

    /// <summary>The character's start, above the left end of the drawable area.</summary>
    public Vector3 startPosition = new(-12f, -4f, 0f);

    /// <summary>The level's size, which the follow camera is kept inside.</summary>
    public Vector2 levelSize = new(26f, 16f);

    /// <summary>A character below this height has fallen out of the level.</summary>
    public float fallLimitY = -10f;

    private bool isRunning;
    private Vector3 editorCameraPosition;

    public bool IsRunning => isRunning;

    /// <summary>Builds the stored level and starts the character on it.</summary>
    public void Play()
    {
        var game = GameCtrl.Instance;
        var camera = Camera.Main;
        if (game.GameState == EGameState.Editor && camera is not null)
        {
            editorCameraPosition = camera.Transform.Position;
        }

        game.ChangeGameState(EGameState.Test);
        if (!BuildStoredLevel())
        {
            Report(false);
            return;
        }

        StartCharacter(game);
        isRunning = true;
    }

    /// <summary>A goal of the test level was reached.</summary>
    public void ReachGoal() => Finish(true);

    /// <summary>The character died; wired to the character's failure.</summary>
    public void Fail() => Finish(false);

    /// <summary>Leaves the test play for the editor, with the camera where the editor left it.</summary>
    public void BackToEditor()
    {
        isRunning = false;
        testLevel?.ClearLevel();
        testLevel?.GameObject.SetActive(false);
        var game = GameCtrl.Instance;
        game.LeaveGameMode();
        game.levelEditorPanel?.OpenEditor();
        var camera = Camera.Main;
        if (camera is not null)
        {
            camera.Transform.Position = editorCameraPosition;
        }
    }

    protected override void FixedUpdate()
    {
        var unit = GameCtrl.Instance.curUnit;
        if (isRunning && unit is not null && unit.Transform.Position.Y < fallLimitY)
        {
            Finish(false);
        }
    }

    private bool BuildStoredLevel()
    {
        if (testLevel is null)
        {
            Log.Error("LevelTestPlay: no level to build the stored level into");
            return false;
        }

        testLevel.GameObject.SetActive(true);
        testLevel.ClearLevel();
        var text = StoredSettings.GetString(UConst.Key_TestLevelData, UConst.Value_DefaultLevelData);
        if (!LevelData.TryParse(text, out var level) || level is null)
        {
            return false;
        }

        try
        {
            testLevel.LoadLevel(level);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Error("LevelTestPlay: the stored level cannot be built: " + e.Message);
            return false;
        }
    }

    private void StartCharacter(GameCtrl game)
    {
        var unit = game.curUnit;
        if (unit is null)
        {
            Log.Warning("LevelTestPlay: no character in the scene to play the level with");
            return;
        }

        unit.Transform.Position = startPosition;
        if (unit.GetComponent<Rigidbody2D>() is { } body)
        {
            body.velocity = Vector2.Zero;
        }

        unit.GameObject.SetActive(true);
        if (testLevel is not null)
        {
            game.UpdateStartLevelBoundCollider(testLevel.Transform, levelSize);
        }

        if (game.followCamera is not null)
        {
            game.followCamera.Enabled = true;
        }
    }

    /// <summary>The first ending of a run counts; a fall after reaching the goal changes nothing.</summary>
    private void Finish(bool result)
    {
        if (isRunning)
        {
            Report(result);
        }
    }

    private void Report(bool result)
    {
        isRunning = false;
        var game = GameCtrl.Instance;
        game.LeaveGameMode();
        game.testResultPanel?.ShowResult(result);
    }
}
