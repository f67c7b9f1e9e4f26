using Engine.UI;
using Game.Editor;

namespace Game.UI.Panels;

/// <summary>The result screen of an editor test play: True when the goal was reached, False otherwise; replay or back to the editor.</summary>
public sealed class TestResultPanel : BasePanelUI
{
    public Button? replayButton;
    public Button? backButton;
    public Text? resultText;

    public void ShowResult(bool result)
    {
        if (resultText is not null)
        {
            resultText.text = result ? "True" : "False";
        }

        Show();
    }

    public override void BtnEvent()
    {
        replayButton?.onClick.AddListener(Hide);
        replayButton?.onClick.AddListener(() => LevelTestPlay.Instance.Play());
        backButton?.onClick.AddListener(Hide);
        backButton?.onClick.AddListener(() => LevelTestPlay.Instance.BackToEditor());
        base.BtnEvent();
    }
}
