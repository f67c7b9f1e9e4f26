using Engine;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;
using Game.Support.Util;
using Game.UI;

namespace Game.Achievements;

/// <summary>
/// The notice that slides in when an achievement completes, stays a few seconds and slides out. Notices that arrive
/// meanwhile wait in a queue and follow one after another. Everything runs on game time, so the pause menu freezes it.
/// </summary>
public sealed class AchievementPushPanel : Behaviour
{
    public const float SlideSeconds = 0.5f;

    /// <summary>The description line: the achievement's name in lenticular brackets, then its condition.</summary>
    public const string DescriptionFormat = "【{0}】 {1}";

    public RectTransform? rootRect;
    public Text? getText;
    public Text? achievementDesc;

    /// <summary>Marker of the place off screen the notice slides from and back to.</summary>
    public RectTransform? hidePos;

    /// <summary>Marker of the place the notice stays at.</summary>
    public RectTransform? showPos;

    private readonly List<AchievementData> needShowList = [];

    [SerializeField]
    private float showTime = 3.8f;

    private AchievementNoticeState state = AchievementNoticeState.Idle;

    public AchievementNoticeState State => state;

    /// <summary>Notices waiting behind the one on screen, oldest first.</summary>
    public int QueuedCount => needShowList.Count;

    /// <summary>Shows the notice of a completed achievement now, or after the ones already on screen and waiting.</summary>
    public void Show(AchievementData ad)
    {
        if (state != AchievementNoticeState.Idle)
        {
            needShowList.Add(ad);
            return;
        }

        if (rootRect is null || showPos is null || hidePos is null)
        {
            Log.Error("AchievementPushPanel: the notice box or its two places are not set");
            return;
        }

        state = AchievementNoticeState.SlidingIn;
        if (getText is not null)
        {
            getText.text = Localization.Instance.GetString(TextKeys.Ach_Finish);
        }

        if (achievementDesc is not null)
        {
            achievementDesc.text = string.Format(null, DescriptionFormat, AssistMark.On(ad.nameStr, ad.isAssisted), ad.conditionStr);
        }

        rootRect.GameObject.SetActive(true);
        rootRect.TweenAnchoredPosition(showPos.AnchoredPosition, SlideSeconds).OnComplete(() =>
        {
            state = AchievementNoticeState.Waiting;
            Invoke(nameof(Hide), showTime);
        });
    }

    protected override void Start()
    {
        if (rootRect is null || hidePos is null)
        {
            return;
        }

        rootRect.AnchoredPosition = hidePos.AnchoredPosition;
        rootRect.GameObject.SetActive(false);
    }

    private void Hide()
    {
        if (rootRect is null || hidePos is null)
        {
            return;
        }

        state = AchievementNoticeState.SlidingOut;
        rootRect.TweenAnchoredPosition(hidePos.AnchoredPosition, SlideSeconds).OnComplete(() =>
        {
            state = AchievementNoticeState.Idle;
            if (needShowList.Count == 0)
            {
                rootRect.GameObject.SetActive(false);
                return;
            }

            Show(needShowList[0]);
            needShowList.RemoveAt(0);
        });
    }
}
