using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Achievements;
using Game.App;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The start screen: the game's title, one button per level group and the menu buttons. The group buttons, and with
/// them which groups are open, are made once when the panel starts: a group finished later stays locked until the next
/// start of the game.
/// </summary>
public sealed class StartPanel : BasePanelUI
{
    public GameObject? groupBtnPrefab;

    /// <summary>Made empty and left so: the group buttons are children of <see cref="groupBtnRoot"/>.</summary>
    public List<StartPanelGroupBtn> groupBtnList = [];

    public Transform? groupBtnRoot;
    public Image? achievementRp;
    public Button? allLevelsButton;
    public Button? achievementButton;
    public Button? levelEditorButton;
    public Button? aboutButton;
    public Button? rateButton;

    public override void Init()
    {
        base.Init();
        InitGroupBtn();
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        allLevelsButton?.onClick.AddListener(AllLevelsButtonPress);
        achievementButton?.onClick.AddListener(AchievementButtonPress);
        levelEditorButton?.onClick.AddListener(LevelEditorButtonPress);
        aboutButton?.onClick.AddListener(AboutButtonPress);
        rateButton?.onClick.AddListener(RateButtonPress);
    }

    public override void Show()
    {
        base.Show();
        UpdateRedPoint();
    }

    /// <summary>The achievement button's red dot shows while a completed achievement has not been viewed.</summary>
    public void UpdateRedPoint()
    {
        if (achievementRp is not null)
        {
            achievementRp.Enabled = AchievementCtrl.Instance.HaveNew;
        }
    }

    private void InitGroupBtn()
    {
        var groups = GameCtrl.Instance.GroupList;
        Log.Info("levelgroud count " + groups.Count);
        if (groupBtnPrefab is null)
        {
            Log.Error("StartPanel: no group button template");
            return;
        }

        foreach (var group in groups)
        {
            Util.CreateItem<StartPanelGroupBtn>(groupBtnPrefab, groupBtnRoot)?.Init(group);
        }
    }

    private void AllLevelsButtonPress()
    {
        Log.Info(" AllLevelsButtonPress");
        GameCtrl.Instance.allLevelPanel?.Show();
    }

    private void AchievementButtonPress()
    {
        Log.Info("AchievementButtonPress ");
        GameCtrl.Instance.achievementPanel?.Show();
    }

    private void LevelEditorButtonPress()
    {
        Hide();
        Editor.LevelEditorSession.Instance.ShowList();
    }

    private void AboutButtonPress()
    {
        Log.Info("关于我的游戏");
        GameCtrl.Instance.infoPanel?.Show();
    }

    private void RateButtonPress() => Log.Info("评价我的游戏");
}
