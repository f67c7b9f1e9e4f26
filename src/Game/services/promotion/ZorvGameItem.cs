/*
 * Shows one title's record in a list entry and opens it on a click. Init stores the record and
 * fills in the labels, while Start wires the click, which reads the stored record only when
 * pressed. Calling Init again therefore changes what a click opens without adding a second
 * listener.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.App;
using Game.Support.Util;
using Game.UI;

namespace Game.Services.Promotion;

/// <summary>A list entry for one of our titles: icon, name, introduction and an advertisement label; a click opens it.</summary>
public sealed class ZorvGameItem : Behaviour
{
    public bool isKb;
    public Button? btn;
    public Image? icon;
    public Text? name;
    public Text? introduce;
    public Text? adText;

    private ZorvGameData? data;

    public ZorvGameData? Data => data;

    public void Init(ZorvGameData record)
    {
        data = record;
        SetText(name, record.name);
        SetText(introduce, record.introduce);
        SetText(adText, Localization.Instance.GetString(TextKeys.Ads_Label));
        if (icon is not null)
        {
            icon.sprite = UIManager.Instance.GetGameIcon(record.iconName);
        }
    }

    protected override void Start() => btn?.onClick.AddListener(OnClick);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }

    private void OnClick()
    {
        // A click before Init has supplied a record does nothing.
        if (data is null)
        {
            return;
        }

        var channel = Main.Instance.channelType;
        // With isKb set, CoolApk logs the title's HYKB id and stops here, while GooglePlay goes on
        // to the market call. With isKb unset, the channel does not matter.
        if (isKb && channel is not (EChannelType.AppleStore or EChannelType.GooglePlay))
        {
            Log.Info($"ZorvGameItem: {data.name} would open in the HYKB app (game id {ZorvGames.HYKBGameId(data.gameType)}); there is no HYKB app on this platform");
            return;
        }

        Main.Instance.OpenGameOnMarket(data, false);
    }
}
