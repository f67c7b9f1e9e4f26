using Engine.UI;
using Game.App;

namespace Game.UI.Panels;

/// <summary>The list of editor levels: the rows placed in the layout, each with rename, edit, play and share.</summary>
public sealed class EditorSelectLevelPanel : BasePanelUI
{
    public List<EditorSelectLevelItem> levelItemList = [];
    public Button? backButton;

    public override void BtnEvent()
    {
        base.BtnEvent();
        backButton?.onClick.AddListener(BackButtonPress);
        foreach (var item in levelItemList)
        {
            item.InitButtonEvent();
        }
    }

    private void BackButtonPress()
    {
        Hide();
        GameCtrl.Instance.startPanel?.Show();
    }
}
