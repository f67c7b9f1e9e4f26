using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.App;
using Game.Level;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// One level group's button on the start screen. A group is open when its id is at most one above the highest
/// finished group; pressing an open group starts its run, pressing a locked one does nothing.
/// </summary>
public sealed class StartPanelGroupBtn : Behaviour
{
    public Button? btn;
    public Text? groupName;
    public GameObject? lockObject;
    public Image? characterImage;

    private GameLevelGroup? gameLevelGroup;
    private bool isOpen;

    public void Init(GameLevelGroup glg)
    {
        gameLevelGroup = glg;
        if (groupName is not null)
        {
            groupName.text = Localization.Instance.GetFormatString(TextKeys.LevelGroupName, glg.levelCount);
        }

        isOpen = glg.groupId <= GameCtrl.Instance.maxFinishGroupId + 1;
        lockObject?.SetActive(!isOpen);
        characterImage?.GameObject.SetActive(isOpen);
        Util.SetGrey(btn?.GameObject, !isOpen);
        Util.SetGrey(groupName?.GameObject, !isOpen);
        if (btn is null)
        {
            return;
        }

        btn.onClick.RemoveAllListeners();
        btn.onClick.AddListener(OnPress);
    }

    private void OnPress()
    {
        if (!isOpen || gameLevelGroup is null)
        {
            return;
        }

        Log.Info("LevelsButtonPress ");
        GameCtrl.Instance.startPanel?.Hide();
        PlayLevelManager.Instance.StartPlay(gameLevelGroup);
    }
}
