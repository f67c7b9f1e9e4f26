using Engine.Platform;
using Engine.UI;
using Game.App;

namespace Game.UI.Panels;

/// <summary>
/// The information screen. On the desktop the user-agreement and privacy buttons open our two documents in the
/// browser; on a phone they do nothing, as the channel's store page carries the documents there.
/// </summary>
public sealed class InfoPanel : BasePanelUI
{
    public Button? yongHuButton;
    public Button? yinSiButton;
    public Button? backButton;

    public override void BtnEvent()
    {
        base.BtnEvent();
        yongHuButton?.onClick.AddListener(() => OpenDocument(UConst.UserAgreementUrl));
        yinSiButton?.onClick.AddListener(() => OpenDocument(UConst.PrivacyUrl));
        backButton?.onClick.AddListener(Hide);
    }

    private static void OpenDocument(string url)
    {
        if (!Application.IsAndroid)
        {
            Application.OpenUrl(url);
        }
    }
}
