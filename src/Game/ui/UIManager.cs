using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.App;
using Game.Services.Promotion;

namespace Game.UI;

/// <summary>
/// The panel registry and factory on the root canvas: template panels ("UI/Panel/" + name) are cloned on demand,
/// placed under the canvas and kept by name. Sets the canvas's reference resolution for portrait or landscape.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const string PanelFolder = "UI/Panel/";
    public static readonly Vector2 PortraitResolution = new(750f, 1334f);
    public static readonly Vector2 LandscapeResolution = new(1334f, 750f);

    public CanvasScaler? canvasScaler;
    public Canvas? rootCanvas;
    public readonly Dictionary<string, BasePanelUI> panelDic = [];

    /// <summary>The slides of the promotion panel.</summary>
    public AdsPanelData[] adsDataArray = AdsPanelData.StudioSlides();

    private int fittedWidth;
    private int fittedHeight;

    /// <summary>The registered panel of that template name, cloned on first request; none when it is not a T.</summary>
    public T? GetPanel<T>(string name)
        where T : BasePanelUI
    {
        if (!panelDic.TryGetValue(name, out var panel) || !IsAlive(panel) || !IsAlive(panel.GameObject))
        {
            panel = ClonePanel<BasePanelUI>(PanelFolder + name);
            if (panel is null)
            {
                return null;
            }

            panel.GameObject.SetActive(true);
            AddPanel(name, panel);
        }

        Place(panel.CurRectTransform);
        return panel as T;
    }

    /// <summary>Registers a panel under a name; a panel already registered under it is destroyed.</summary>
    public void AddPanel(string name, BasePanelUI panel)
    {
        while (panelDic.ContainsKey(name))
        {
            RemovePanel(name);
        }

        panelDic.Add(name, panel);
    }

    public void RemovePanel(string name)
    {
        if (!panelDic.Remove(name, out var panel))
        {
            return;
        }

        if (IsAlive(panel) && IsAlive(panel.GameObject))
        {
            Destroy(panel.GameObject);
        }
    }

    /// <summary>
    /// Hides every shown registered panel except the named one; entries of closed panels are passed over. The panels
    /// are taken before any is hidden, since a hide callback may register or remove panels.
    /// </summary>
    public void HideAllPanelWithout(string withoutPanelName)
    {
        foreach (var (name, panel) in panelDic.ToArray())
        {
            if (name != withoutPanelName && IsAlive(panel) && panel.IsShow())
            {
                panel.Hide();
            }
        }
    }

    /// <summary>A new message box that is not registered: each request gets its own.</summary>
    public MessageBoxUI? GetMessageBoxUI()
    {
        var box = ClonePanel<MessageBoxUI>(PanelFolder + UConst.MessageBoxUI_PrefabName);
        if (box is not null)
        {
            Place(box.rootRect);
        }

        return box;
    }

    /// <summary>A new promotion list item under the parent, at its origin and scale one.</summary>
    public ZorvGameItem? GetGameItem(Transform parent)
    {
        var template = Resources.Load<GameObject>("UI/Item/" + UConst.Item_ZorvGameItem);
        if (template is null)
        {
            return null;
        }

        var item = Instantiate(template, parent);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        return item.GetComponent<ZorvGameItem>();
    }

    public Sprite? GetGameIcon(string _iconName)
    {
        var icon = Resources.Load<Sprite>(UConst.ZorvGameIconPath + _iconName);
        if (icon is null)
        {
            Log.Error("获取ICON 失败，icon名字 ： " + _iconName);
        }

        return icon;
    }

    public RectTransform? GetRectTransform()
    {
        var rect = Transform as RectTransform;
        if (rect is null)
        {
            Log.Error("GetManagerRecttransform is null");
        }

        return rect;
    }

    protected override void Start() => FitReferenceResolution();

    protected override void LateUpdate()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
        {
            FitReferenceResolution();
        }
    }

    private void FitReferenceResolution()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (canvasScaler is not null)
        {
            canvasScaler.referenceResolution = fittedHeight > fittedWidth ? PortraitResolution : LandscapeResolution;
        }
    }

    private static T? ClonePanel<T>(string path)
        where T : BasePanelUI
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            return null;
        }

        var clone = Instantiate(template);
        var panel = clone.GetComponent<T>();
        if (panel is null)
        {
            Log.Error($"UIManager: the template \"{path}\" has no {typeof(T).Name}");
            Destroy(clone);
        }

        return panel;
    }

    private void Place(RectTransform? rect)
    {
        if (rect is null || rootCanvas is null)
        {
            return;
        }

        rect.SetParent(rootCanvas.Transform, worldPositionStays: false);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
