using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the game as a screen overlay. Its rectangle covers the screen in canvas units
/// (screen pixels divided by the scale factor of a <see cref="CanvasScaler"/> beside it). Canvases with a higher
/// <see cref="sortingOrder"/> are drawn in front and take pointer hits first. A canvas under another UI rectangle is
/// drawn as part of that rectangle's canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True for a canvas of its own, false for one nested under another canvas's rectangles.</summary>
    public bool IsRootCanvas => Transform.Parent is not Engine.UI.RectTransform;

    protected override void Awake()
    {
        if (Transform is not Engine.UI.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    protected override void OnEnable()
    {
        var ui = World.Require().GetSystem<UISystem>();
        ui.Register(this);
        Fit(ui.ScreenSize);
    }

    protected override void OnDisable() => World.Current?.GetSystem<UISystem>().Unregister(this);

    /// <summary>Sizes and places the canvas over a screen of this many pixels.</summary>
    internal void Fit(Vector2 screenSize)
    {
        var rect = RectTransform;
        if (!IsRootCanvas)
        {
            rect.SetAsCanvasRoot(null);
            return;
        }

        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is not null && scaler.Enabled ? scaler.ScaleFactorFor(screenSize) : 1f;
        rect.SetAsCanvasRoot(new UIRect(0f, 0f, screenSize.X / ScaleFactor, screenSize.Y / ScaleFactor));
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (rect.LocalScale != scale)
        {
            rect.LocalScale = scale;
        }

        var position = new Vector3(screenSize.X * rect.Pivot.X, screenSize.Y * rect.Pivot.Y, 0f);
        if (rect.LocalPosition != position)
        {
            rect.LocalPosition = position;
        }

        rect.Refresh();
    }
}
