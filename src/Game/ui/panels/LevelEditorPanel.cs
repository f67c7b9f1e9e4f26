using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.App;
using Game.Editor;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The level editor's editing screen: one button per brush, save, play and back, and a joystick (or, on the desktop,
/// the arrow keys and WASD) that pans the editor camera over the canvas.
/// </summary>
public sealed class LevelEditorPanel : BasePanelUI
{
    public LevelEditor? levelEditor;

    [SerializeField]
    private Button? saveButton = null;

    [SerializeField]
    private Button? playButton = null;

    [SerializeField]
    private Button? backButton = null;

    [SerializeField]
    private FixedJoystick? cameraMoveJoystick = null;

    /// <summary>World units per second at full deflection.</summary>
    [SerializeField]
    private float cameraMoveSpeed = 2f;

    [SerializeField]
    private GameObject? brushButtonPrefab = null;

    [SerializeField]
    private Transform? brushButtonRoot = null;

    private readonly List<BrushButton> brushButtonList = [];
    private Vector3 cameraMoveV3;

    public IReadOnlyList<BrushButton> BrushButtons => brushButtonList;

    /// <summary>The camera step of the latest physics step.</summary>
    public Vector3 CameraMove => cameraMoveV3;

    /// <summary>Opens the editor: the editor state, the camera over the canvas, the canvas awake, a button per brush.</summary>
    public void OpenEditor()
    {
        var game = GameCtrl.Instance;
        game.ChangeGameState(EGameState.Editor);
        game.SetCameraEditorPos();
        levelEditor?.GameObject.SetActive(true);
        UpdateBrushButtonList();
        Show();
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        saveButton?.onClick.AddListener(SaveButtonPress);
        playButton?.onClick.AddListener(PlayButtonPress);
        backButton?.onClick.AddListener(BackButtonPress);
    }

    protected override void LateUpdate() => PlaceJoystick();

    protected override void FixedUpdate()
    {
        if (!IsShow() || levelEditor?._camera is null)
        {
            return;
        }

        var axes = JoystickAxes() + KeyboardAxes();
        var horizontal = Math.Clamp(axes.X, -1f, 1f);
        var vertical = Math.Clamp(axes.Y, -1f, 1f);
        if (horizontal == 0f && vertical == 0f)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        cameraMoveV3 = new Vector3(horizontal * dt * cameraMoveSpeed, vertical * dt * cameraMoveSpeed, 0f);
        levelEditor._camera.Transform.LocalPosition += cameraMoveV3;
    }

    private Vector2 JoystickAxes() =>
        cameraMoveJoystick is null ? Vector2.Zero : new Vector2(cameraMoveJoystick.Horizontal, cameraMoveJoystick.Vertical);

    /// <summary>The desktop's arrow keys and WASD, while the editor is what the game is doing.</summary>
    private static Vector2 KeyboardAxes()
    {
        if (GameCtrl.Instance.GameState != EGameState.Editor)
        {
            return Vector2.Zero;
        }

        static float Axis(Key negative0, Key negative1, Key positive0, Key positive1) =>
            (Input.GetKey(positive0) || Input.GetKey(positive1) ? 1f : 0f) - (Input.GetKey(negative0) || Input.GetKey(negative1) ? 1f : 0f);

        return new Vector2(Axis(Key.LeftArrow, Key.A, Key.RightArrow, Key.D), Axis(Key.DownArrow, Key.S, Key.UpArrow, Key.W));
    }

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

    private void SaveButtonPress() => UpdateLevelDataBaseSingle();

    private void PlayButtonPress()
    {
        UpdateLevelDataBaseSingle();
        Hide();
        levelEditor?.GameObject.SetActive(false);
        LevelTestPlay.Instance.Play();
    }

    private void BackButtonPress()
    {
        GameCtrl.Instance.editorSelectLevelPanel?.Show();
        Hide();
        levelEditor?.GameObject.SetActive(false);
    }

    private void UpdateLevelDataBaseSingle() => levelEditor?.ExportMap();
}
