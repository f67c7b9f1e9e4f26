using System.Globalization;
using Engine.UI;
using Game.Editor;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>The result screen of an editor level's play: "Cleared!" or "Fell" with the time taken; replay, or back to the canvas or the list.</summary>
public sealed class TestResultPanel : BasePanelUI
{
    public Button? replayButton;
    public Button? backButton;
    public Text? resultText;

    /// <summary>Shows the outcome in words, with the run's time in seconds when there is one.</summary>
    public void ShowResult(bool result, float? time = null)
    {
        if (resultText is not null)
        {
            var localization = Localization.Instance;
            var words = localization.GetString(result ? TextKeys.TestResult_Cleared : TextKeys.TestResult_Fell);
            resultText.text = time is { } seconds
                ? words + "\n" + localization.GetFormatString(TextKeys.TestResult_Time, seconds.ToString("0.00", CultureInfo.InvariantCulture))
                : words;
        }

        Show();
    }

    public override void GoBack() => backButton?.Press();

    public override void BtnEvent()
    {
        replayButton?.onClick.AddListener(Hide);
        replayButton?.onClick.AddListener(() => LevelTestPlay.Instance.Replay());
        backButton?.onClick.AddListener(Hide);
        backButton?.onClick.AddListener(() => LevelTestPlay.Instance.BackToEditor());
        base.BtnEvent();
    }
}
