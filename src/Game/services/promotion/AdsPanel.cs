using Engine;
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Support.Util;
using Game.UI;

namespace Game.Services.Promotion;

/// <summary>Full-screen promotion slides with previous and next buttons and one button that acts on the slide shown.</summary>
public sealed class AdsPanel : BasePanelUI
{
    public Button? leftButton;
    public Button? rightButton;
    public Button? freePlayButton;
    public Text? freeButtonText;
    public BackgroundFitter? background;
    public AdsPanelData[] data = [];

    private int curIndex;

    public int CurIndex => curIndex;

    /// <summary>Shows the panel at a random slide; with no slides nothing happens.</summary>
    public void ShowAds()
    {
        if (data.Length == 0)
        {
            return;
        }

        Show();
        ShowSlide(Rand.Range(0, data.Length));
    }

    public void ShowNextSlide() => ShowSlide(curIndex + 1 >= data.Length ? 0 : curIndex + 1);

    public void ShowPreviousSlide() => ShowSlide(curIndex - 1 < 0 ? data.Length - 1 : curIndex - 1);

    public override void BtnEvent()
    {
        data = UIManager.Instance.adsDataArray;
        base.BtnEvent();
        leftButton?.onClick.AddListener(ShowPreviousSlide);
        rightButton?.onClick.AddListener(ShowNextSlide);
        freePlayButton?.onClick.AddListener(OnFreePlay);
    }

    private void ShowSlide(int index)
    {
        if (index < 0 || index >= data.Length || data[index] is not { } slide)
        {
            return;
        }

        // A missing picture is logged by the loader; the slide then shows none rather than the previous title's.
        background?.ShowPicture(Resources.Load<Sprite>(slide.imagePath));
        curIndex = index;
        if (freeButtonText is not null)
        {
            freeButtonText.text = Localization.Instance.GetString(slide.tipType == ETipType.QUN ? TextKeys.Ads_JoinGroup : TextKeys.Ads_FreePlay);
        }
    }

    private void OnFreePlay()
    {
        if (curIndex < data.Length && data[curIndex] is { } slide)
        {
            if (slide.tipType == ETipType.APP_STORE)
            {
                Util.OpenOnMarket(slide.appID);
            }
            else
            {
                Application.OpenUrl(slide.url);
            }
        }

        OnClose();
    }
}
