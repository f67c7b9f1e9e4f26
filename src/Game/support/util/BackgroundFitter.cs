using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Game.Support.Util;

/// <summary>Scales a full-screen background picture to the UI canvas: full width, or full height on a wide canvas for a wide picture.</summary>
public sealed class BackgroundFitter : Behaviour
{
    public const string RootCanvasName = "UIRootCanvas";

    private RectTransform? m_uiCanvasRect;
    private RectTransform? m_painting;
    private Image? m_image;

    /// <summary>Shows the picture fitted to the canvas; none clears the image, so no earlier picture stays behind.</summary>
    public void ShowPicture(Sprite? sprite)
    {
        if (!FindParts() || m_image is null)
        {
            return;
        }

        m_image.Enabled = sprite is not null;
        if (sprite is null)
        {
            m_image.sprite = null;
            return;
        }

        SetImageSize(sprite);
    }

    /// <summary>Fits the image to the canvas, showing the sprite when one is given and keeping its picture otherwise.</summary>
    public void SetImageSize(Sprite? sprite)
    {
        if (!FindParts() || m_image is null || m_uiCanvasRect is null || m_painting is null)
        {
            return;
        }

        if (sprite is not null)
        {
            m_image.sprite = sprite;
        }

        var native = NativeSize(m_image);
        var canvas = m_uiCanvasRect.Rect.Size;
        var centre = new Vector2(0.5f, 0.5f);
        if (canvas.X <= canvas.Y)
        {
            Place(centre, new Vector2(canvas.X, native.Y * canvas.X / native.X));
        }
        else if (native.X / native.Y <= canvas.X / canvas.Y)
        {
            Place(new Vector2(0.5f, 1f), new Vector2(canvas.X, native.Y * canvas.X / native.X));
            m_painting.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            Place(centre, new Vector2(native.X * canvas.Y / native.Y, canvas.Y));
        }
    }

    protected override void Awake() => m_painting = Transform as RectTransform;

    protected override void Start() => SetImageSize(null);

    /// <summary>
    /// Finds the own rectangle, the canvas and the image on first need: a panel may hand over a picture in the very
    /// frame it is first shown, before this component has started.
    /// </summary>
    private bool FindParts()
    {
        m_painting ??= Transform as RectTransform;
        if (m_painting is null)
        {
            return false;
        }

        m_uiCanvasRect ??= FindObjectOfType<UIManager>()?.GetRectTransform()
            ?? GameObject.Find(RootCanvasName)?.Transform as RectTransform;
        if (m_uiCanvasRect is null)
        {
            return false;
        }

        m_image ??= m_painting.GameObject.GetComponent<Image>();
        return true;
    }

    /// <summary>The picture's own size: one sprite pixel per UI unit.</summary>
    private static Vector2 NativeSize(Image image) =>
        image.ActiveSprite is { } s ? new Vector2(s.Rect.Width, s.Rect.Height) : image.RectTransform.Rect.Size;

    private void Place(Vector2 anchorAndPivot, Vector2 size)
    {
        m_painting!.AnchorMin = anchorAndPivot;
        m_painting.AnchorMax = anchorAndPivot;
        m_painting.Pivot = anchorAndPivot;
        m_painting.SizeDelta = size;
    }
}
