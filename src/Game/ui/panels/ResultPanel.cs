using Engine;
using Engine.Mathematics;
using Engine.UI;
using Game.App;
using Game.Level;
using Game.Replays;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The end-of-run screen over the play screen: the outcome, after a loss the fail total and the score line, the run's
/// time and the group's best, the assists the run used (bests set with them are marked); home, replay after a loss,
/// continue with the next group after a win. The focus starts
/// on what a player most likely wants next: Replay after a loss, Next after a win (Home after the last group).
/// </summary>
public sealed class ResultPanel : BasePanelUI
{
    public static readonly Color WinColor = new(0f, 1f, 0f, 1f);
    /// <summary>A light red: pure red on the banner's dark purple is hard to read (2.3:1); this reads at 4.5:1 or better.</summary>
    public static readonly Color FailColor = new(1f, 0.64f, 0.64f, 1f);

    public Button? mainButton;
    public Button? replayButton;
    public Button? continueButton;

    /// <summary>Watches the run just ended again.</summary>
    public Button? watchButton;
    public Text? resultText;
    public Text? failCountText;
    public Text? scoreText;

    private bool gameResult;

    public GameObject? failRoot;
    public Text? timeText;

    /// <summary>Names the assists the run was played with; hidden for a run without any.</summary>
    public Text? assistText;

    public override void BtnEvent()
    {
        base.BtnEvent();
        mainButton?.onClick.AddListener(OnMainButtonPress);
        replayButton?.onClick.AddListener(OnReplayButtonPress);
        continueButton?.onClick.AddListener(OnContinueButtonPress);
        watchButton?.onClick.AddListener(OnWatchButtonPress);
    }

    /// <summary>Shows a win or a loss. A loss is added to the fail total after the screen has read it.</summary>
    public void ShowResult(bool result)
    {
        // A watched run ends back where it was watched from; its result is not the player's.
        if (ReplayDirector.Instance.OnResultShowing())
        {
            return;
        }

        gameResult = result;
        ShowLogic();
        if (!result)
        {
            GameCtrl.Instance.AddFailCount(1);
        }

        Show();
        var next = result ? (continueButton is { } c && c.GameObject.ActiveSelf ? c : mainButton) : replayButton;
        World.Require().GetSystem<EventSystem>().SetFocus(next);
    }

    private void ShowLogic()
    {
        var level = PlayLevelManager.Instance;
        ShowTime(level);
        ShowAssists(level.RunAssists);
        failRoot?.SetActive(!gameResult);
        continueButton?.GameObject.SetActive(gameResult);
        replayButton?.GameObject.SetActive(!gameResult);
        watchButton?.GameObject.SetActive(ReplayDirector.Instance.LastKept is not null);
        if (gameResult)
        {
            SetResultText(TextKeys.Result_Win, WinColor);
            var groupId = level.curGameLevelGroup?.groupId ?? UConst.MaxGroupId;
            continueButton?.GameObject.SetActive(groupId < UConst.MaxGroupId);
            return;
        }

        SetResultText(TextKeys.Result_Failed, FailColor);
        var ctrl = GameCtrl.Instance;
        if (failCountText is not null)
        {
            failCountText.text = Localization.Instance.GetFormatString(TextKeys.FailCountFormat, ctrl.FailCount);
        }

        if (scoreText is not null)
        {
            var groupId = level.curGameLevelGroup?.groupId ?? 0;
            var best = ctrl.GetGroupBestScore(groupId);
            scoreText.text = AssistMark.On(
                Localization.Instance.GetFormatString(TextKeys.Result_Score, level.FinishLevelCount, level.TargetFinishLevelCount, best),
                ctrl.IsGroupBestScoreAssisted(groupId));
        }
    }

    private void ShowTime(PlayLevelManager level)
    {
        if (timeText is null)
        {
            return;
        }

        var groupId = level.curGameLevelGroup?.groupId ?? 0;
        var best = GameCtrl.Instance.GetGroupBestTime(groupId);
        var bestText = best is { } b ? AssistMark.On(RunTime.Format(b), GameCtrl.Instance.IsGroupBestTimeAssisted(groupId)) : "-";
        timeText.text = Localization.Instance.GetFormatString(TextKeys.Result_Time, RunTime.Format(level.RunSeconds), bestText);
    }

    private void ShowAssists(RunAssists assists)
    {
        if (assistText is null)
        {
            return;
        }

        assistText.GameObject.SetActive(assists.Any);
        assistText.text = assists.Any ? AssistMark.Describe(assists) : string.Empty;
    }

    private void SetResultText(string key, Color color)
    {
        if (resultText is null)
        {
            return;
        }

        resultText.text = Localization.Instance.GetString(key);
        resultText.Color = color;
    }

    /// <summary>Restart pressed on the result screen: the same group again.</summary>
    public void Replay() => OnReplayButtonPress();

    private void OnMainButtonPress()
    {
        var ctrl = GameCtrl.Instance;
        ctrl.startPanel?.Show();
        ctrl.playPanel?.Hide();
        PlayLevelManager.Instance.DeleteAllLevel();
        ctrl.LeaveGameMode();
        Hide();
    }

    private void OnReplayButtonPress()
    {
        PlayLevelManager.Instance.Replay();
        Hide();
    }

    private static void OnWatchButtonPress()
    {
        if (ReplayDirector.Instance.LastKept is { } run)
        {
            ReplayDirector.Instance.Play(run, watch: true, WatchExit.ResultScreen);
        }
    }

    private void OnContinueButtonPress()
    {
        PlayLevelManager.Instance.StartNextPlay();
        Hide();
    }
}
