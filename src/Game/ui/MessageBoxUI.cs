/*
 * Stores the callbacks and fills the labels in one of the ShowMessage methods, while BtnEvent
 * connects the buttons to the click handlers. Callbacks are read at click time, so listeners may
 * be attached before or after the message is set. UIManager.GetMessageBoxUI clones a separate box
 * per request and keeps it out of the panel registry.
 */
using Engine.UI;

namespace Game.UI;

/// <summary>A message with one or two buttons; pressing either runs its callback and closes the box for good.</summary>
public sealed class MessageBoxUI : BasePanelUI
{
    public Text? contentText;
    public Button? okButton;
    public Text? okText;
    public Button? cancelButton;
    public Text? cancelText;

    private BtnEventCallBack? OKCallBack;
    private BtnEventCallBack? CancelCallBack;

    public void ShowMessageOneBtn(string content, BtnEventCallBack? callBack, string? _okText)
    {
        OKCallBack = callBack;
        SetText(contentText, content);
        // Turning the button off also steers GoBack, which then presses OK instead.
        cancelButton?.GameObject.SetActive(false);
        if (!string.IsNullOrEmpty(_okText))
        {
            SetText(okText, _okText);
        }
    }

    public void ShowMessageTwoBtn(string content, string? ok, string? cancel, BtnEventCallBack? _okCallBack, BtnEventCallBack? _cancelCallBack)
    {
        OKCallBack = _okCallBack;
        CancelCallBack = _cancelCallBack;
        SetText(contentText, content);
        // A null or empty word leaves the label untouched, so a LocalizedText beside it can still
        // fill an empty one.
        if (!string.IsNullOrEmpty(ok))
        {
            SetText(okText, ok);
        }

        if (!string.IsNullOrEmpty(cancel))
        {
            SetText(cancelText, cancel);
        }
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        okButton?.onClick.AddListener(OnOKBtnClick);
        cancelButton?.onClick.AddListener(OnCancelBtnClick);
    }

    /// <summary>Escape or Back answers the box's cancel button, or its only button.</summary>
    public override void GoBack()
    {
        if (cancelButton is { } cancel && cancel.GameObject.ActiveSelf)
        {
            cancel.Press();
        }
        else
        {
            okButton?.Press();
        }
    }

    public void OnOKBtnClick()
    {
        // Runs before closing, so an exception from the callback leaves the box open.
        OKCallBack?.Invoke();
        base.OnClose();
    }

    public void OnCancelBtnClick()
    {
        CancelCallBack?.Invoke();
        base.OnClose();
    }

    public override void OnRealse()
    {
        base.OnRealse();
        // After this a click invokes no callback, and the box no longer keeps the callers' objects
        // reachable.
        OKCallBack = null;
        CancelCallBack = null;
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
