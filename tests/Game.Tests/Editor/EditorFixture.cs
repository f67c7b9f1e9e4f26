using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Editor;
using Game.Tests.App;
using Game.UI;
using Game.UI.Panels;

namespace Game.Tests.Editor;

/// <summary>
/// The whole game opened on the level editor from the command line, with a mouse and keys the test moves and a data
/// folder of its own (removed afterwards). <paramref name="prepare"/> may put files into the data folder or values into
/// the store before the game starts.
/// </summary>
public sealed class EditorFixture : IDisposable
{
    private const int Mouse = 0;

    public EditorFixture(Action<EditorFixture>? prepare = null, bool clear = true, bool editor = true)
    {
        DataFolder = Directory.CreateTempSubdirectory("quillo-editor-").FullName;
        Game = new GameHarness();
        Game.World.MakeCurrent();
        Game.World.GetSystem<InputSystem>().AddSource(Input);
        prepare?.Invoke(this);
        Game.Start(new GameStartOptions { Intro = false, Editor = editor, DataFolder = DataFolder });
        Game.Frames(1);
        StoredDefault = editor ? Canvas.ExportMap()! : string.Empty;
        if (clear && editor)
        {
            Canvas.ClearLevel();
        }
    }

    public string DataFolder { get; }

    public string LevelsFolder => Path.Combine(DataFolder, "levels");

    /// <summary>What the canvas held when the editor first opened, before the fixture cleared it.</summary>
    public string StoredDefault { get; }

    public GameHarness Game { get; }

    public ManualInputSource Input { get; } = new();

    public LevelEditorPanel Panel => GameCtrl.Instance.levelEditorPanel!;

    public LevelEditor Canvas => Panel.levelEditor!;

    public static Camera Camera => Camera.Main!;

    /// <summary>Screen pixels (from the bottom left) of a world point.</summary>
    public static Vector2 ScreenOf(Vector2 world)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses the brush's button on the editing screen.</summary>
    public void Choose(BrushType brush)
    {
        var button = Panel.BrushButtons.Single(b => b.brushType == brush);
        World.Require().GetSystem<UISystem>().UpdateLayout();
        UITestDriver.ClickAt(((RectTransform)button.Transform).ScreenRect.Center);
    }

    /// <summary>A mouse press and release on one screen point, a frame each.</summary>
    public void TapScreen(Vector2 screen)
    {
        Input.SetPointer(screen, pressed: true, Mouse);
        Game.Frames(1);
        Input.SetPointer(screen, pressed: false, Mouse);
        Game.Frames(1);
        Input.RemovePointer(Mouse);
        Game.Frames(1);
    }

    /// <summary>Clicks a world point, with the view moved over it first so no bar of the screen covers it.</summary>
    public void Tap(Vector2 world)
    {
        Look(world);
        TapScreen(ScreenOf(world));
    }

    /// <summary>Puts the view's centre on a world point at the closest zoom (as far as the level allows).</summary>
    public void Look(Vector2 world) => Panel.View!.Place(new Vector3(world, Camera.Transform.Position.Z), 3f);

    /// <summary>Clicks a button wherever it is on the screen.</summary>
    public static void Click(Button? button)
    {
        Assert.NotNull(button);
        World.Require().GetSystem<UISystem>().UpdateLayout();
        UITestDriver.ClickAt(((RectTransform)button.Transform).ScreenRect.Center);
    }

    /// <summary>Answers the editor's dialog with its choice number <paramref name="choice"/> (0 is the first).</summary>
    public void Answer(int choice)
    {
        Assert.True(EditorDialogUI.IsOpen, "no question is asked");
        Game.Frames(1);
        Click(Dialog.buttons[choice]);
    }

    public static EditorDialogUI Dialog => (EditorDialogUI)UIManager.Instance.panelDic[EditorDialogUI.PanelName];

    public static bool DialogShown => EditorDialogUI.IsOpen;

    public static string DialogText => Dialog.contentText!.text;

    /// <summary>A mouse drag through world points, one frame at each.</summary>
    public void Drag(params Vector2[] path)
    {
        Look((path[0] + path[^1]) * 0.5f);
        foreach (var point in path)
        {
            Input.SetPointer(ScreenOf(point), pressed: true, Mouse);
            Game.Frames(1);
        }

        Input.SetPointer(ScreenOf(path[^1]), pressed: false, Mouse);
        Game.Frames(1);
        Input.RemovePointer(Mouse);
        Game.Frames(1);
    }

    /// <summary>Presses keys together for a frame, then lets them go.</summary>
    public void Keys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Hold(key);
        }

        Play(1);
        foreach (var key in keys)
        {
            Input.Release(key);
        }

        Play(1);
    }

    /// <summary>What a cell holds: "ground", "river", an object's name, or nothing.</summary>
    public string? CellContent(int x, int y)
    {
        var cell = new Engine.Mathematics.Vector3Int(x, y);
        if (Canvas.groundMap!.HasTile(cell))
        {
            return "ground";
        }

        if (Canvas.riverMap!.HasTile(cell))
        {
            return "river";
        }

        return Canvas.prefabDic.TryGetValue(new GridCell(cell.X, cell.Y, cell.Z), out var placed) ? placed.Name : null;
    }

    public LevelEditorSession Session => LevelEditorSession.Instance;

    /// <summary>Frames at the game's own rate, 30 a second.</summary>
    public void Play(int frames) => Game.Frames(frames, 1f / 30f);

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
