/*
 * Prepares a notice to slide from fromPos to toPos and wires its button to the slides panel,
 * leaving the tween's start to whoever enables it.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.App;
using Game.UI;

namespace Game.Services.Promotion;

/// <summary>A promotion notice that slides from one place to another; its button opens the promotion slides.</summary>
public sealed class MessageAdsTweenUI : BasePanelUI
{
    public Vector3 fromPos;
    public Vector3 toPos;
    public Button? adsBtn;
    public UITweenPosition? tweenPosition;

    public override void Init()
    {
        base.Init();
        Transform.LocalPosition = fromPos;
        if (tweenPosition is not null)
        {
            tweenPosition.from = fromPos;
            tweenPosition.to = toPos;
            // Init only sets the slide up: the notice rests at fromPos while the tween is
            // disabled.
            tweenPosition.Enabled = false;
        }
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        adsBtn?.onClick.AddListener(OpenSlides);
    }

    /// <summary>
    /// If GetPanel returns null, the press does nothing.
    /// </summary>
    private static void OpenSlides() => UIManager.Instance.GetPanel<AdsPanel>(UConst.AdsPanel_PrefabName)?.ShowAds();
}
