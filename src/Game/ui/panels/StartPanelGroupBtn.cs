using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.App;
using Game.Level;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// One level group's button on the start screen. A group is open when its id is at most one above the highest
/// finished group; pressing an open group starts its run, pressing a locked one says which group opens it. A finished
/// group shows its mark, and a group played before its best score.
/// </summary>
public sealed class StartPanelGroupBtn : Behaviour
{
    /// <summary>How long the tip of a locked group stays, in seconds.</summary>
    public float lockedTipSeconds = 2.5f;

    public Button? btn;
    public Text? groupName;
    public GameObject? lockObject;
    public Image? characterImage;
    public GameObject? finishedMark;
    public Text? bestText;

    private GameLevelGroup? gameLevelGroup;
    private bool isOpen;

    public void Init(GameLevelGroup glg)
    {
        gameLevelGroup = glg;
        Refresh();
        if (btn is null)
        {
            return;
        }

        btn.onClick.RemoveAllListeners();
        btn.onClick.AddListener(OnPress);
    }

    /// <summary>Shows the group as it stands now: open or locked, finished, its best score, its name in the current language.</summary>
    public void Refresh()
    {
        if (gameLevelGroup is not { } glg)
        {
            return;
        }

        var texts = Localization.Instance;
        if (groupName is not null)
        {
            groupName.text = texts.GetFormatString(TextKeys.LevelGroupName, glg.levelCount);
        }

        var ctrl = GameCtrl.Instance;
        isOpen = glg.groupId <= ctrl.maxFinishGroupId + 1;
        lockObject?.SetActive(!isOpen);
        characterImage?.GameObject.SetActive(isOpen);
        Util.SetGrey(btn?.GameObject, !isOpen);
        Util.SetGrey(groupName?.GameObject, !isOpen);
        finishedMark?.SetActive(glg.isFinish);
        var best = ctrl.GetGroupBestScore(glg.groupId);
        if (bestText is not null)
        {
            bestText.GameObject.SetActive(isOpen && best > 0);
            bestText.text = AssistMark.Short(texts.GetFormatString(TextKeys.Group_Best, best, glg.levelCount), ctrl.IsGroupBestScoreAssisted(glg.groupId));
        }
    }

    private void OnPress()
    {
        if (gameLevelGroup is null)
        {
            return;
        }

        if (!isOpen)
        {
            ShowLockedTip(gameLevelGroup);
            return;
        }

        Log.Info("LevelsButtonPress ");
        GameCtrl.Instance.startPanel?.Hide();
        PlayLevelManager.Instance.StartPlay(gameLevelGroup);
    }

    private void ShowLockedTip(GameLevelGroup locked)
    {
        var before = GameCtrl.Instance.GetGameLevelGroup(locked.groupId - 1);
        var tip = Localization.Instance.GetFormatString(TextKeys.Group_LockedTip, before?.levelCount ?? 0);
        UIManager.Instance.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName)?.ShowTip(tip, lockedTipSeconds);
    }
}
