using Engine.UI;
using Game.App;

namespace Game.UI.Panels;

/// <summary>The level tip screen; nothing in code opens it, a button or event of the scene may.</summary>
public sealed class LevelTipPanel : BasePanelUI
{
    public Button? backButton;

    public override void BtnEvent()
    {
        base.BtnEvent();
        backButton?.onClick.AddListener(() =>
        {
            Hide();
            GameCtrl.Instance.startPanel?.Show();
        });
    }
}
