using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Settings;
using Engine.Tweening;
using Engine.UI;
using Game.App;
using Game.Character;
using Game.Level;
using Game.Replays;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The in-game heads-up display: a progress path whose length grows with the group's size, the hero's marker that
/// moves along it as levels are passed, the "passed/levels" counter, the run's time when the player asked for it, the
/// on-screen controls (shown and as opaque as the settings say) and the pause button. The first run ever shows the controls once,
/// for the keys or the gamepad, whichever the player used last, until any key is pressed.
/// </summary>
public sealed class PlayPanel : BasePanelUI
{
    /// <summary>Path length of the smallest group (5 levels) and of the largest (50 levels), in UI units.</summary>
    public const float ShortestPathWidth = 300f;
    public const float LongestPathWidth = 1000f;
    public const float PathHeight = 10f;
    public const float MarkerTweenSeconds = 0.5f;

    /// <summary>How far the marker sits below the path while running and above it at the goal.</summary>
    private const float MarkerOffsetY = 5f;

    public Image? miniQuillo;
    public Image? miniTarget;
    public Image? miniPath;
    public Text? progressText;
    public GameObject? leftButton;
    public GameObject? rightButton;
    public GameObject? jumpButton;
    public ButtonPress? leftBtnPress;
    public ButtonPress? rightBtnPress;
    public ButtonDown? jumpButtonDown;
    public Button? pauseButton;
    public Text? timerText;
    public GameObject? controlsHint;
    public Text? controlsHintText;

    /// <summary>The play screen's flash of a blast or a death.</summary>
    public ScreenFlash? flash;

    private bool touchButtonsShown;
    private int hintShownFrame;
    private int shownTenths = -1;

    /// <summary>The on-screen buttons' pictures with the opacity each was drawn with, for the player's opacity setting.</summary>
    private readonly List<(Graphic Graphic, float Alpha)> touchGraphics = [];

    /// <summary>The counter's text for each number of levels passed, made when the run shows and after a language change: a pass builds none.</summary>
    private readonly List<string> progressTexts = [];
    private int progressTextsVersion = -1;

    private float touchOpacity = 1f;

    private int levelCount;
    private int curFinishLevelCount;
    private float miniPathWidth;
    private float singleLevelWidth;
    private Vector2 tempAp;
    private Tween markerTween;

    /// <summary>The path's length for this run.</summary>
    public float MiniPathWidth => miniPathWidth;

    /// <summary>Where the marker is heading (or rests).</summary>
    public Vector2 MarkerTarget => tempAp;

    public override void BtnEvent()
    {
        base.BtnEvent();

        // The buttons hold Quillo's controls like the keys do: the run reads them on its next frame and records them.
        var director = ReplayDirector.Instance;
        leftBtnPress?.OnDownEvent.AddListener(() => director.SetTouch(InputAction.Left, true));
        leftBtnPress?.m_ExitEvent.AddListener(() => director.SetTouch(InputAction.Left, false));
        rightBtnPress?.OnDownEvent.AddListener(() => director.SetTouch(InputAction.Right, true));
        rightBtnPress?.m_ExitEvent.AddListener(() => director.SetTouch(InputAction.Right, false));
        jumpButtonDown?.onButtonDown.AddListener(() => director.SetTouch(InputAction.Jump, true));
        jumpButtonDown?.onButtonUp.AddListener(() => director.SetTouch(InputAction.Jump, false));
        pauseButton?.onClick.AddListener(() =>
        {
            // A watched run pauses its playback instead of opening the menu.
            if (ReplayDirector.Instance.Watching)
            {
                ReplayDirector.Instance.TogglePause();
                return;
            }

            // Only a run in play pauses: after the goal or a loss the result is on its way.
            if (GameCtrl.Instance.GameState != EGameState.Game)
            {
                return;
            }

            GameCtrl.Instance.pausePanel?.Show();
            Time.TimeScale = 0f;
        });
    }

    public override void Show()
    {
        base.Show();
        levelCount = PlayLevelManager.Instance.curGameLevelGroup?.levelCount ?? 0;
        InitMiniPath();
        UpdateMiniQuillo();
        ShowControlsHintOnFirstRun();
    }

    public override void Hide()
    {
        controlsHint?.SetActive(false);
        base.Hide();
    }

    /// <summary>True while the first run's controls hint is up.</summary>
    public bool ControlsHintShown => controlsHint is { ActiveSelf: true };

    /// <summary>Moves the marker to the levels passed so far and updates the counter.</summary>
    public void UpdateMiniQuillo()
    {
        curFinishLevelCount = PlayLevelManager.Instance.FinishLevelCount;
        if (progressText is not null)
        {
            progressText.text = ProgressText(curFinishLevelCount);
        }

        var y = curFinishLevelCount < levelCount ? -MarkerOffsetY : MarkerOffsetY;
        tempAp = new Vector2(singleLevelWidth * curFinishLevelCount, y);
        if (miniQuillo is null)
        {
            return;
        }

        markerTween.Kill();
        markerTween = miniQuillo.RectTransform.TweenAnchoredPosition(tempAp, MarkerTweenSeconds);
    }

    private string ProgressText(int passed)
    {
        var texts = Localization.Instance;
        if (progressTextsVersion != texts.LanguageVersion || progressTexts.Count != levelCount + 1)
        {
            progressTextsVersion = texts.LanguageVersion;
            progressTexts.Clear();
            for (var i = 0; i <= levelCount; i++)
            {
                progressTexts.Add(texts.GetFormatString(TextKeys.Play_Progress, i, levelCount));
            }
        }

        return passed < progressTexts.Count ? progressTexts[passed] : texts.GetFormatString(TextKeys.Play_Progress, passed, levelCount);
    }

    protected override void Update()
    {
        if (!IsShow())
        {
            return;
        }

        var input = World.Require().GetSystem<InputSystem>();
        UpdateTouchButtons(input);
        if (timerText is not null)
        {
            var shown = PlayerSettings.ShowRunTimer;
            timerText.GameObject.SetActive(shown);
            var seconds = PlayLevelManager.Instance.RunSeconds;
            if (shown && RunTime.Tenths(seconds) != shownTenths)
            {
                // A new text only when the time is shown and its tenth changes: two frames of three keep the last one.
                shownTenths = RunTime.Tenths(seconds);
                timerText.text = RunTime.Format(seconds);
            }
        }

        if (ControlsHintShown && Time.FrameCount > hintShownFrame && input.AnyInputDown)
        {
            controlsHint!.SetActive(false);
            StoredSettings.SetInt(PlayerSettings.Key_ControlsHintShown, 1);
        }
    }

    /// <summary>
    /// Auto shows the buttons once a finger or the mouse presses the play area, and hides them again at the next key,
    /// gamepad button or stick push.
    /// </summary>
    private void UpdateTouchButtons(InputSystem input)
    {
        var mode = PlayerSettings.TouchButtons;
        if (mode == TouchButtonsMode.Auto)
        {
            if (input.GetPointerDown() && !input.IsPointerOverUI())
            {
                touchButtonsShown = true;
            }
            else if (input.TryGetKeyDown(out _) || input.TryGetButtonDown(out _) || input.LeftStick.Length() > InputBindings.StickThreshold)
            {
                touchButtonsShown = false;
            }
        }

        // A watched run steers itself: its buttons are put away.
        var shown = !ReplayDirector.Instance.Watching && (mode == TouchButtonsMode.Always || (mode == TouchButtonsMode.Auto && touchButtonsShown));
        Show(leftButton, shown);
        Show(rightButton, shown);
        Show(jumpButton, shown);
        ApplyTouchOpacity(PlayerSettings.TouchOpacity);
    }

    private static void Show(GameObject? button, bool shown)
    {
        if (button is not null && button.ActiveSelf != shown)
        {
            button.SetActive(shown);
        }
    }

    private void ApplyTouchOpacity(float opacity)
    {
        if (touchGraphics.Count == 0)
        {
            foreach (var button in new[] { leftButton, rightButton, jumpButton })
            {
                touchGraphics.AddRange(button?.GetComponentsInChildren<Graphic>(includeInactive: true).Select(g => (g, g.Color.A)) ?? []);
            }
        }
        else if (opacity == touchOpacity)
        {
            return;
        }

        touchOpacity = opacity;
        foreach (var (graphic, alpha) in touchGraphics)
        {
            graphic.Color = graphic.Color with { A = alpha * opacity };
        }
    }

    private void ShowControlsHintOnFirstRun()
    {
        if (controlsHint is null || StoredSettings.GetInt(PlayerSettings.Key_ControlsHintShown, 0) > 0)
        {
            return;
        }

        var b = World.Require().GetSystem<InputSystem>().Bindings;
        var pad = World.Require().GetSystem<InputSystem>().LastDevice == InputDevice.Gamepad;
        string Of(InputAction action) => pad
            ? (b[action].Buttons.Length > 0 ? InputNames.Of(b[action].Buttons[0]) : "-")
            : (b[action].Keys.Length > 0 ? InputNames.Of(b[action].Keys[0]) : "-");
        if (controlsHintText is not null)
        {
            controlsHintText.text = Localization.Instance.GetFormatString(
                pad ? TextKeys.Hint_Pad : TextKeys.Hint_Keys,
                Of(InputAction.Left), Of(InputAction.Right), Of(InputAction.Jump), Of(InputAction.Pause), Of(InputAction.Restart));
        }

        controlsHint.SetActive(true);
        hintShownFrame = Time.FrameCount;
    }

    private void InitMiniPath()
    {
        var width = levelCount <= 5 ? ShortestPathWidth : ((levelCount - 5) / 45f * (LongestPathWidth - ShortestPathWidth)) + ShortestPathWidth;
        miniPathWidth = width;
        singleLevelWidth = levelCount > 0 ? width / levelCount : 0f;
        Log.Info("singleLevelWidth" + singleLevelWidth.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (miniPath is not null)
        {
            miniPath.RectTransform.SizeDelta = new Vector2(width, PathHeight);
        }

        UpdateMiniQuillo();
    }
}
