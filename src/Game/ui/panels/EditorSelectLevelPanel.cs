using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Editor;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>The list of editor levels: a row per level with edit, play, rename, duplicate, share and delete; a new level; back to the start screen.</summary>
public sealed class EditorSelectLevelPanel : BasePanelUI
{
    public GameObject? levelItemPrefab;
    public Transform? levelItemRoot;
    public List<EditorSelectLevelItem> levelItemList = [];
    public Button? backButton;
    public Button? newButton;

    /// <summary>Shown while the list is empty; also says that level files can be dropped on the window.</summary>
    public Text? hintText;

    public override void Init()
    {
        base.Init();
        levelItemPrefab?.SetActive(false);
        LevelEditorSession.Instance.Changed += UpdateLevelItems;
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        backButton?.onClick.AddListener(BackButtonPress);
        newButton?.onClick.AddListener(() => LevelEditorSession.Instance.NewLevel());
    }

    public override void Show()
    {
        base.Show();
        UpdateLevelItems();
    }

    public override void GoBack() => backButton?.Press();

    /// <summary>A row per level in list order; rows left over from a longer list are hidden.</summary>
    private void UpdateLevelItems()
    {
        if (!IsShow())
        {
            return;
        }

        var levels = LevelEditorSession.Instance.Library.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levelItemList.Count <= i && CreateLevelItem() is null)
            {
                return;
            }

            levelItemList[i].GameObject.SetActive(true);
            levelItemList[i].Init(i + 1, levels[i]);
        }

        for (var i = levels.Count; i < levelItemList.Count; i++)
        {
            levelItemList[i].GameObject.SetActive(false);
        }

        if (hintText is not null)
        {
            hintText.text = Localization.Instance.GetString(levels.Count == 0 ? TextKeys.Editor_EmptyHint : TextKeys.Editor_DropHint);
        }
    }

    private EditorSelectLevelItem? CreateLevelItem()
    {
        if (levelItemPrefab is null)
        {
            Log.Error("EditorSelectLevelPanel: no level row template");
            return null;
        }

        var item = Support.Util.Util.CreateItem<EditorSelectLevelItem>(levelItemPrefab, levelItemRoot);
        if (item is not null)
        {
            levelItemList.Add(item);
        }

        return item;
    }

    private void BackButtonPress() => LevelEditorSession.Instance.LeaveToStart();
}
