using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Editor;
using Game.Level;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The level editor's editing screen: one button per brush (the chosen one marked), the pencil, rectangle and picker
/// tools, undo and redo, the level's name with its unsaved mark and its size, save, play and back, and a joystick
/// (or the arrow keys and WASD) that pans the editor camera over the canvas. Ctrl+Z undoes, Ctrl+Y or Ctrl+Shift+Z
/// redoes, Ctrl+S saves. Tab or the gamepad's d-pad reaches every button.
/// </summary>
public sealed class LevelEditorPanel : BasePanelUI
{
    public LevelEditor? levelEditor;

    [SerializeField]
    private EditorView? editorView = null;

    [SerializeField]
    private Button? saveButton = null;

    [SerializeField]
    private Button? playButton = null;

    [SerializeField]
    private Button? backButton = null;

    [SerializeField]
    private Button? pencilButton = null;

    [SerializeField]
    private Button? rectangleButton = null;

    [SerializeField]
    private Button? pickerButton = null;

    [SerializeField]
    private Button? undoButton = null;

    [SerializeField]
    private Button? redoButton = null;

    [SerializeField]
    private Button? widerButton = null;

    [SerializeField]
    private Button? narrowerButton = null;

    [SerializeField]
    private Button? tallerButton = null;

    [SerializeField]
    private Button? lowerButton = null;

    /// <summary>The open level's name, with a star while it has unsaved changes.</summary>
    [SerializeField]
    private Text? titleText = null;

    [SerializeField]
    private Text? sizeText = null;

    [SerializeField]
    private FixedJoystick? cameraMoveJoystick = null;

    /// <summary>World units per second at full deflection.</summary>
    [SerializeField]
    private float cameraMoveSpeed = 2f;

    /// <summary>World units per second while a pan key or the gamepad's stick is held.</summary>
    [SerializeField]
    private float keyMoveSpeed = 8f;

    [SerializeField]
    private GameObject? brushButtonPrefab = null;

    [SerializeField]
    private Transform? brushButtonRoot = null;

    /// <summary>The tool buttons' picture while their tool is the chosen one.</summary>
    [SerializeField]
    private Sprite? chosenToolSprite = null;

    private readonly List<BrushButton> brushButtonList = [];
    private Vector3 cameraMoveV3;
    private Sprite? toolSprite;

    public IReadOnlyList<BrushButton> BrushButtons => brushButtonList;

    /// <summary>The camera step of the latest physics step.</summary>
    public Vector3 CameraMove => cameraMoveV3;

    public EditorView? View => editorView;

    public override bool NavigatesInOrder => true;

    /// <summary>Opens the editor: the editor state, the camera over the canvas, the canvas awake, a button per brush.</summary>
    public void OpenEditor()
    {
        var game = GameCtrl.Instance;
        game.ChangeGameState(EGameState.Editor);
        game.SetCameraEditorPos();
        levelEditor?.GameObject.SetActive(true);
        editorView?.Place(Camera.Main?.Transform.Position ?? Vector3.Zero, GameCamera.Instance.CameraSize);
        UpdateBrushButtonList();
        Show();
        Refresh();
    }

    /// <summary>Hides the screen and the canvas (which keeps what is drawn); the camera gets the game's zoom back.</summary>
    public void CloseEditor()
    {
        Hide();
        levelEditor?.GameObject.SetActive(false);
        if (Camera.Main is { } camera)
        {
            camera.orthographicSize = GameCamera.Instance.CameraSize;
        }
    }

    public override void GoBack() => backButton?.Press();

    public override void BtnEvent()
    {
        base.BtnEvent();
        var session = LevelEditorSession.Instance;
        saveButton?.onClick.AddListener(SaveButtonPress);
        playButton?.onClick.AddListener(PlayButtonPress);
        backButton?.onClick.AddListener(BackButtonPress);
        pencilButton?.onClick.AddListener(() => ChooseTool(EditorTool.Pencil));
        rectangleButton?.onClick.AddListener(() => ChooseTool(EditorTool.Rectangle));
        pickerButton?.onClick.AddListener(() => ChooseTool(EditorTool.Picker));
        undoButton?.onClick.AddListener(() => levelEditor?.Undo());
        redoButton?.onClick.AddListener(() => levelEditor?.Redo());
        widerButton?.onClick.AddListener(() => session.Resize(1, 0));
        narrowerButton?.onClick.AddListener(() => session.Resize(-1, 0));
        tallerButton?.onClick.AddListener(() => session.Resize(0, 1));
        lowerButton?.onClick.AddListener(() => session.Resize(0, -1));
        session.Changed += Refresh;
        if (levelEditor is not null)
        {
            levelEditor.Edited += Refresh;
        }
    }

    protected override void Update()
    {
        if (!IsShow() || EditorDialogUI.IsOpen || levelEditor is null)
        {
            return;
        }

        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (control && Input.GetKeyDown(Key.Z))
        {
            _ = shift ? levelEditor.Redo() : levelEditor.Undo();
        }
        else if (control && Input.GetKeyDown(Key.Y))
        {
            levelEditor.Redo();
        }
        else if (control && Input.GetKeyDown(Key.S))
        {
            SaveButtonPress();
        }

        ShowChoices();
    }

    protected override void LateUpdate() => PlaceJoystick();

    protected override void FixedUpdate()
    {
        if (!IsShow() || levelEditor?._camera is null || EditorDialogUI.IsOpen)
        {
            return;
        }

        var joystick = JoystickAxes() * cameraMoveSpeed;
        var keys = (KeyboardAxes() + StickAxes()) * keyMoveSpeed;
        var dt = Time.FixedDeltaTime;
        var step = (joystick + keys) * dt;
        if (step == Vector2.Zero)
        {
            return;
        }

        cameraMoveV3 = new Vector3(step, 0f);
        if (editorView is not null)
        {
            editorView.Pan(step);
        }
        else
        {
            levelEditor._camera.Transform.LocalPosition += cameraMoveV3;
        }
    }

    private Vector2 JoystickAxes() =>
        cameraMoveJoystick is null ? Vector2.Zero : new Vector2(cameraMoveJoystick.Horizontal, cameraMoveJoystick.Vertical);

    /// <summary>The desktop's arrow keys and WASD, while the editor is what the game is doing (Ctrl+S saves, it does not pan).</summary>
    private static Vector2 KeyboardAxes()
    {
        if (GameCtrl.Instance.GameState != EGameState.Editor || Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl))
        {
            return Vector2.Zero;
        }

        static float Axis(Key negative0, Key negative1, Key positive0, Key positive1) =>
            (Input.GetKey(positive0) || Input.GetKey(positive1) ? 1f : 0f) - (Input.GetKey(negative0) || Input.GetKey(negative1) ? 1f : 0f);

        return new Vector2(Axis(Key.LeftArrow, Key.A, Key.RightArrow, Key.D), Axis(Key.DownArrow, Key.S, Key.UpArrow, Key.W));
    }

    private static Vector2 StickAxes() => GameCtrl.Instance.GameState == EGameState.Editor ? Input.LeftStick : Vector2.Zero;

    /// <summary>The joystick reads pointers on its own; it needs its circle where its picture is on screen.</summary>
    private void PlaceJoystick()
    {
        if (cameraMoveJoystick?.Transform is not RectTransform rect)
        {
            return;
        }

        var screen = rect.ScreenRect;
        var screenHeight = World.Require().GetSystem<UISystem>().ScreenSize.Y;
        cameraMoveJoystick.ScreenCenter = new Vector2(screen.Center.X, screenHeight - screen.Center.Y);
        cameraMoveJoystick.ScreenRadius = MathF.Min(screen.Width, screen.Height) / 2f;
    }

    private void UpdateBrushButtonList()
    {
        var i = 0;
        foreach (var brush in Enum.GetValues<BrushType>())
        {
            Log.Info("遍历笔刷类型：" + brush);
            if (brush == BrushType.None)
            {
                continue;
            }

            var button = i < brushButtonList.Count ? brushButtonList[i] : CreateBrushButton();
            i++;
            button?.Init(brush);
        }
    }

    private BrushButton? CreateBrushButton()
    {
        Log.Info("创建笔刷按钮");
        if (brushButtonPrefab is null)
        {
            Log.Warning("LevelEditorPanel: no brush button template");
            return null;
        }

        var button = Util.CreateItem<BrushButton>(brushButtonPrefab, brushButtonRoot);
        if (button is not null)
        {
            brushButtonList.Add(button);
        }

        return button;
    }

    private void ChooseTool(EditorTool tool)
    {
        if (levelEditor is not null)
        {
            levelEditor.Tool = tool;
        }
    }

    /// <summary>The chosen brush and tool marked; undo and redo only while there is something to take back or do again.</summary>
    private void ShowChoices()
    {
        if (levelEditor is null)
        {
            return;
        }

        foreach (var button in brushButtonList)
        {
            button.ShowChosen(button.brushType == levelEditor.SelectBrushType);
        }

        MarkTool(pencilButton, EditorTool.Pencil);
        MarkTool(rectangleButton, EditorTool.Rectangle);
        MarkTool(pickerButton, EditorTool.Picker);
        if (undoButton is not null)
        {
            undoButton.interactable = levelEditor.CanUndo;
        }

        if (redoButton is not null)
        {
            redoButton.interactable = levelEditor.CanRedo;
        }
    }

    private void MarkTool(Button? button, EditorTool tool)
    {
        if (button?.targetGraphic is Image image)
        {
            toolSprite ??= image.sprite;
            image.sprite = levelEditor?.Tool == tool ? chosenToolSprite ?? toolSprite : toolSprite;
        }
    }

    private void Refresh()
    {
        var session = LevelEditorSession.Instance;
        if (titleText is not null)
        {
            var name = session.CurrentLevel ?? string.Empty;
            titleText.text = session.IsDirty ? name + " *" : name;
        }

        if (sizeText is not null && levelEditor is not null)
        {
            sizeText.text = Localization.Instance.GetFormatString(TextKeys.Editor_Size, levelEditor.Size.Width, levelEditor.Size.Height);
        }

        ShowChoices();
    }

    private void SaveButtonPress() => LevelEditorSession.Instance.Save();

    private void PlayButtonPress() => LevelEditorSession.Instance.PlayTest();

    private void BackButtonPress() => LevelEditorSession.Instance.LeaveEditor();
}
