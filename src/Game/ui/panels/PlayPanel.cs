using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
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
/// moves along it as levels are passed, the "passed/levels" counter, the on-screen controls and the pause button.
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
    }

    /// <summary>Moves the marker to the levels passed so far and updates the counter.</summary>
    public void UpdateMiniQuillo()
    {
        curFinishLevelCount = PlayLevelManager.Instance.FinishLevelCount;
        if (progressText is not null)
        {
            progressText.text = Localization.Instance.GetFormatString(TextKeys.Play_Progress, curFinishLevelCount, levelCount);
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
