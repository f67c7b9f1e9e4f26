using Engine.Diagnostics;
using Engine.UI;
using Game.App;
using Game.Services.Promotion;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>
/// The rating screen; nothing in code opens it. Its rate button opens this game's page: in the store for the Apple and
/// Google channels, in the HYKB app for the others.
/// </summary>
public sealed class RateUsPanel : BasePanelUI
{
    public Button? rateButton;
    public Text? contentText;

    public override void BtnEvent()
    {
        base.BtnEvent();
        rateButton?.onClick.AddListener(Rate);
    }

    public override void Show()
    {
        if (contentText is not null)
        {
            contentText.text = Localization.Instance.GetString(TextKeys.RateUs_Content);
        }

        base.Show();
    }

    private static void Rate()
    {
        var main = Main.Instance;
        if (main.channelType is EChannelType.AppleStore or EChannelType.GooglePlay)
        {
            main.curGameData = main.GetZorvGameData(main.gameType);
            main.OpenGameOnMarket(main.curGameData, false);
            return;
        }

        Log.Info($"RateUsPanel: this game would open in the HYKB app (game id {ZorvGames.HYKBGameId(main.gameType)}); there is no HYKB app on this platform");
    }
}
