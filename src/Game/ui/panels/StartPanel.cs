using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Achievements;
using Game.App;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The start screen: the game's title, one button per level group and the menu buttons. The group buttons are made once
/// when the panel starts and show, every time the screen shows, which groups are open, finished and their best scores:
/// finishing a group opens the next one at once. Escape or Back asks whether to quit.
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
    public Button? settingsButton;
    public Button? quitButton;

    private readonly List<StartPanelGroupBtn> groupButtons = [];

    public override void Init()
    {
        base.Init();
        InitGroupBtn();
        Localization.Instance.LanguageChanged += RefreshGroupButtons;
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        allLevelsButton?.onClick.AddListener(AllLevelsButtonPress);
        achievementButton?.onClick.AddListener(AchievementButtonPress);
        levelEditorButton?.onClick.AddListener(LevelEditorButtonPress);
        aboutButton?.onClick.AddListener(AboutButtonPress);
        rateButton?.onClick.AddListener(RateButtonPress);
        settingsButton?.onClick.AddListener(() => GameCtrl.Instance.settingsPanel?.Show());
        quitButton?.onClick.AddListener(AskQuit);
    }

    public override void Show()
    {
        base.Show();
        UpdateRedPoint();
        RefreshGroupButtons();
    }

    /// <summary>Going back from the start screen means leaving the game: ask first.</summary>
    public override void GoBack() => AskQuit();

    /// <summary>Asks whether to quit, with No taking the focus first; Yes closes the game, and the progress is saved.</summary>
    public void AskQuit()
    {
        var texts = Localization.Instance;
        UIManager.Instance.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)?.ShowMessageTwoBtn(
            texts.GetString(TextKeys.Quit_Question), texts.GetString(TextKeys.Btn_Yes), texts.GetString(TextKeys.Btn_No), Quit, null);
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
            if (Util.CreateItem<StartPanelGroupBtn>(groupBtnPrefab, groupBtnRoot) is { } button)
            {
                button.Init(group);
                groupButtons.Add(button);
            }
        }
    }

    private void RefreshGroupButtons()
    {
        foreach (var button in groupButtons)
        {
            button.Refresh();
        }
    }

    private static void Quit()
    {
        Log.Info("StartPanel: the player quits");
        Engine.Settings.StoredSettings.Save();
        Engine.Platform.Application.Quit();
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

    /// <summary>Our studio's page for this game, where a player can rate it.</summary>
    private void RateButtonPress()
    {
        Log.Info("评价我的游戏");
        Engine.Platform.Application.OpenUrl(StudioLinks.Current.RateUsUrl);
    }

    protected override void OnDestroy() => Localization.Instance.LanguageChanged -= RefreshGroupButtons;
}
