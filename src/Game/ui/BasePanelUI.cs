using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Base of every screen: a content root that is switched on to show the panel and off to hide it, an optional close
/// button, and a hide callback. <see cref="Init"/> runs once, when the panel first becomes active.
/// </summary>
public abstract class BasePanelUI : Behaviour
{
    /// <summary>The one callback type of the user interface: takes nothing, returns nothing.</summary>
    public delegate void BtnEventCallBack();

    private BtnEventCallBack? panelHideEvent;

    public RectTransform? rootRect;
    public Button? closeBtn;

    private RectTransform? curRectTransform;

    /// <summary>The panel object's own rectangle.</summary>
    public RectTransform? CurRectTransform => curRectTransform ??= Transform as RectTransform;

    public virtual void Init() => BtnEvent();

    /// <summary>Wires the panel's buttons; the close button hides the panel.</summary>
    public virtual void BtnEvent() => closeBtn?.onClick.AddListener(Hide);

    /// <summary>Shows the panel; every later <see cref="Hide"/> calls <paramref name="onHideCallBack"/> until another replaces it.</summary>
    public virtual void Show(BtnEventCallBack onHideCallBack)
    {
        Show();
        panelHideEvent = onHideCallBack;
    }

    public virtual void Show() => rootRect?.GameObject.SetActive(true);

    public virtual void Hide()
    {
        rootRect?.GameObject.SetActive(false);
        panelHideEvent?.Invoke();
    }

    /// <summary>Hides the panel without its hide callback and ends its life.</summary>
    public virtual void OnClose()
    {
        rootRect?.GameObject.SetActive(false);
        OnRealse();
    }

    public virtual void OnRealse() => Destroy(GameObject);

    /// <summary>What Escape, Back or the gamepad's back button do on this panel: press its close button.</summary>
    public virtual void GoBack() => closeBtn?.Press();

    /// <summary>True while the panel reads the keys itself (a name being typed): the menu keys leave it alone.</summary>
    public virtual bool TakesKeys => false;

    /// <summary>True when the keyboard moves the focus in order (Tab, the gamepad's d-pad) because the arrow keys do something else here.</summary>
    public virtual bool NavigatesInOrder => false;

    /// <summary>False for panels with nothing to press (a passing tip), which the menu keys pass over to the panel behind.</summary>
    public virtual bool TakesMenuKeys => true;

    public void SetAsFirst() => CurRectTransform?.SetAsFirstSibling();

    public void SetAsLast() => CurRectTransform?.SetAsLastSibling();

    /// <summary>True while the content root is itself switched on.</summary>
    public bool IsShow() => rootRect is not null && rootRect.GameObject.ActiveSelf;

    protected override void Start() => Init();
}
