using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The placement of a UI element: anchors in its parent's rectangle, a pivot, an anchored position and a size delta.
/// The local position follows from them and is brought up to date whenever the rectangle is read or the UI lays out;
/// moving the local position directly (or re-parenting with the world position kept) moves the anchored position instead.
/// Local coordinates have y pointing up; screen coordinates (<see cref="ScreenRect"/>) have their origin at the top left.
/// </summary>
public class RectTransform : Transform
{
    [SerializeField]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchoredPosition;

    [SerializeField]
    private Vector2 sizeDelta = new(100f, 100f);

    private UIRect rect;
    private bool computed;
    private Vector3 computedLocalPosition;
    private Vector2 lastAnchorMin, lastAnchorMax, lastPivot, lastAnchoredPosition, lastSizeDelta;
    private Transform? lastParent;
    private int lastParentVersion = -1;
    private UIRect? rootRect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return anchoredPosition;
        }

        set => anchoredPosition = value;
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The rectangle in local coordinates: the pivot sits at the origin.</summary>
    public UIRect Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>Bumps whenever the rectangle's size or place in its parent changes; children and texts re-lay out on it.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Sets the width and height the rectangle ends up with, whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Vector2 size) => sizeDelta = size - ((anchorMax - anchorMin) * ParentSize());

    /// <summary>The four corners in canvas space (screen pixels, y up): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var matrix = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), matrix);
    }

    /// <summary>The rectangle on screen in pixels, origin at the top left, y down (rotations give their bounding box).</summary>
    public UIRect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            var screenHeight = UISystem.ScreenHeightOf(this);
            return new UIRect(minX, screenHeight - maxY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Screen pixels per local unit: the canvas scale times every scale on the way down.</summary>
    public float PixelScale => MathF.Abs(LossyScale.X);

    /// <summary>Brings the local position and rectangle up to date with the anchors, the parent and any direct move.</summary>
    public void Refresh()
    {
        var parentRect = Parent as RectTransform;
        parentRect?.Refresh();

        if (computed && rootRect is null && LocalPosition != computedLocalPosition)
        {
            anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRectOrEmpty(parentRect));
        }

        var parentVersion = parentRect?.LayoutVersion ?? 0;
        if (computed && rootRect is null && Parent == lastParent && parentVersion == lastParentVersion && anchorMin == lastAnchorMin
            && anchorMax == lastAnchorMax && pivot == lastPivot && anchoredPosition == lastAnchoredPosition && sizeDelta == lastSizeDelta)
        {
            return;
        }

        lastParent = Parent;
        lastParentVersion = parentVersion;
        lastAnchorMin = anchorMin;
        lastAnchorMax = anchorMax;
        lastPivot = pivot;
        lastAnchoredPosition = anchoredPosition;
        lastSizeDelta = sizeDelta;

        UIRect newRect;
        Vector3 local;
        if (rootRect is { } root)
        {
            newRect = new UIRect(-pivot.X * root.Width, -pivot.Y * root.Height, root.Width, root.Height);
            local = LocalPosition;
        }
        else
        {
            var parent = ParentRectOrEmpty(parentRect);
            var size = ((anchorMax - anchorMin) * parent.Size) + sizeDelta;
            newRect = new UIRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            var position = AnchorReference(parent) + anchoredPosition;
            local = new Vector3(position.X, position.Y, LocalPosition.Z);
        }

        if (newRect != rect || local != computedLocalPosition || !computed)
        {
            LayoutVersion++;
        }

        rect = newRect;
        computed = true;
        computedLocalPosition = local;
        if (LocalPosition != local)
        {
            LocalPosition = local;
        }
    }

    /// <summary>Makes this the root rectangle of a canvas: a fixed size in canvas units, placed and scaled by the canvas.</summary>
    internal void SetAsCanvasRoot(UIRect? size) => rootRect = size;

    protected override void OnChildrenReordered() => LayoutVersion++;

    private static UIRect ParentRectOrEmpty(RectTransform? parent) => parent?.rect ?? default;

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private Vector2 AnchorReference(UIRect parent) => parent.Min + (parent.Size * (anchorMin + ((anchorMax - anchorMin) * pivot)));
}
