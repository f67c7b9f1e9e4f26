using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>A tip that travels its path and hides after a while; a new tip restarts both the motion and the countdown.</summary>
public sealed class MessageTipUI : BasePanelUI
{
    public Image? bgImage;
    public Text? content;
    public UITweenPosition? tweenPos;

    public override bool TakesMenuKeys => false;

    public void ShowTip(string tip, float _hideTime)
    {
        if (tweenPos is not null)
        {
            tweenPos.ResetToBeginning();
            tweenPos.duration = _hideTime;
            tweenPos.Play();
        }

        base.Show();
        if (content is not null)
        {
            content.text = tip;
        }

        CancelInvoke();
        Invoke(nameof(Hide), _hideTime);
    }
}
