using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI;
using Game.Support.Util;
using Game.UI;

namespace Game.Achievements;

/// <summary>
/// One row of the achievement list: name, condition, progress bar and numbers, and a badge tinted once complete.
/// An earned row is plainly set apart from an open one: the badge shines in colour where an open one is grey, the row
/// takes a warm highlight and shows a done mark.
/// </summary>
public sealed class AchievementItem : Behaviour
{
    public static readonly Color CompleteColor = new(1f, 0.92f, 0.016f, 1f);
    public static readonly Color IncompleteColor = new(1f, 1f, 1f, 1f);
    public static readonly Color CompleteRowColor = new(1f, 0.86f, 0.45f, 1f);

    public Text? nameText;
    public Text? conditionText;
    public Text? progressText;
    public Image? progressImage;
    public Image? achievementImage;

    /// <summary>The row's own background, highlighted once the achievement is earned.</summary>
    public Image? rowImage;

    /// <summary>Shown only on an earned row.</summary>
    public GameObject? doneMark;

    public void Init(AchievementData ad)
    {
        Log.Info("init achievement item");
        if (nameText is not null)
        {
            nameText.text = AssistMark.On(ad.nameStr, ad.isAssisted);
        }

        if (conditionText is not null)
        {
            conditionText.text = ad.conditionStr;
        }

        if (progressImage is not null)
        {
            progressImage.fillAmount = ad.curValue / (float)ad.conditionValue;
        }

        if (progressText is not null)
        {
            progressText.text = Localization.Instance.GetFormatString(TextKeys.Ach_Progress, ad.curValue, ad.conditionValue);
        }

        if (achievementImage is not null)
        {
            achievementImage.Color = ad.isComplete ? CompleteColor : IncompleteColor;
            Util.SetGrey(achievementImage.GameObject, !ad.isComplete);
        }

        if (rowImage is not null)
        {
            rowImage.Color = ad.isComplete ? CompleteRowColor : Color.White;
        }

        doneMark?.SetActive(ad.isComplete);
    }
}
