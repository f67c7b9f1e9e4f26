using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;
using Game.App;
using Game.Support.Util;
using Game.UI;

namespace Game.Services.Consent;

/// <summary>
/// The consent dialog: a text naming the game with links to the privacy policy and the user agreement, and an accept
/// and a refuse button whose labels and actions the caller gives. Accepting hides it; refusing leaves it standing.
/// </summary>
public sealed class PrivacyUI : BasePanelUI
{
    public const string GameNamePlaceholder = "GameName";

    public PrivacyHyperText? hyperText;
    public Color hyperColor = new(0.15f, 0.45f, 0.9f, 1f);
    public Text? privacyText;
    public Button? okButton;
    public Text? okText;
    public Button? cancelButton;
    public Text? cancelText;

    private BtnEventCallBack? OKCallBack;
    private BtnEventCallBack? CancelCallBack;

    /// <summary>Fills in the game's name, takes the labels that are not empty and the two callbacks, and shows the dialog.</summary>
    public void ShowPrivacyUI(string ok, string cancel, BtnEventCallBack? _okCallBack, BtnEventCallBack? _cancelCallBack)
    {
        if (privacyText is not null)
        {
            privacyText.text = privacyText.text.Replace(GameNamePlaceholder, CurrentGameName(), StringComparison.Ordinal);
        }

        OKCallBack = _okCallBack;
        CancelCallBack = _cancelCallBack;
        if (!string.IsNullOrEmpty(ok) && okText is not null)
        {
            okText.text = ok;
        }

        if (!string.IsNullOrEmpty(cancel) && cancelText is not null)
        {
            cancelText.text = cancel;
        }

        Show();
        SetAsLast();
        Engine.World.Require().GetSystem<EventSystem>().SetFocus(okButton);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        if (hyperText is null)
        {
            Log.Error("PrivacyUI: no body text; the document links cannot be shown");
        }
        else
        {
            // Each language names its own link words, in its own script; the body text holds them as written.
            var texts = Localization.Instance;
            hyperText.OnClick(texts.GetString(TextKeys.Privacy_PolicyLink), hyperColor, _ => Application.OpenUrl(UConst.PrivacyUrl));
            hyperText.OnClick(texts.GetString(TextKeys.Privacy_AgreementLink), hyperColor, _ => Application.OpenUrl(UConst.UserAgreementUrl));
        }

        okButton?.onClick.AddListener(OnAccept);
        cancelButton?.onClick.AddListener(OnRefuse);
    }

    /// <summary>The texts as written for the player's language; the caller's labels and the game's name go over them.</summary>
    protected override void Awake()
    {
        var texts = Localization.Instance;
        SetText(privacyText, texts.GetString(TextKeys.Privacy_Body));
        SetText(okText, texts.GetString(TextKeys.Privacy_Accept));
        SetText(cancelText, texts.GetString(TextKeys.Privacy_Refuse));
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null && value.Length > 0)
        {
            label.text = value;
        }
    }

    /// <summary>The current game's name from the promotion table, or the language file's when the table lacks it.</summary>
    private static string CurrentGameName()
    {
        var record = Main.Instance.GetCurZorvGameData();
        if (record is not null && record.name.Length > 0)
        {
            return record.name;
        }

        Log.Warning("PrivacyUI: the promotion table has no record of this game; the language file's name is shown");
        return Localization.Instance.GetString(TextKeys.GameName);
    }

    private void OnAccept()
    {
        OKCallBack?.Invoke();
        Hide();
    }

    private void OnRefuse() => CancelCallBack?.Invoke();
}
