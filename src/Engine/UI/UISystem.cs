using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The world's UI: the screen size the backend reports, the canvases, the layout pass (scalers, rectangles, size fitters,
/// layout groups, scroll views, texts) and the list of graphics to draw. The layout runs at the end of every frame and
/// before pointer input is handled; it touches only what changed and allocates nothing once the UI stands still.
/// </summary>
public sealed class UISystem : WorldSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UIDrawItem> drawList = [];

    /// <summary>The window or screen in pixels; the desktop backend sets it at start and on every resize.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    /// <summary>The active root canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The graphics to draw this frame, back to front; made by <see cref="UpdateLayout"/>. Walk it by index: a foreach over the interface allocates.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    /// <summary>Called for every button click before its listeners run; the game's sound manager plays the click sound here.</summary>
    public Action<Button>? ClickSound { get; set; }

    public void SetScreenSize(Vector2 size)
    {
        // The same size again (the window tells it every picture): every canvas was fitted to it when it came alive or
        // at the last layout, which fits them all.
        if (size.X <= 0f || size.Y <= 0f || size == ScreenSize)
        {
            return;
        }

        ScreenSize = size;
        foreach (var canvas in canvases)
        {
            canvas.Fit(size);
        }
    }

    /// <summary>Brings every canvas up to date and rebuilds the draw list.</summary>
    public void UpdateLayout()
    {
        LayOutCanvases();
        drawList.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRootCanvas)
            {
                CollectDrawItems(canvas.RectTransform, default, clipped: false);
            }
        }
    }

    /// <summary>Brings every canvas's rectangles up to date and leaves the draw list as it is: what pointers are tested against.</summary>
    internal void LayOutCanvases()
    {
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRootCanvas)
            {
                canvas.Fit(ScreenSize);
                LayOut(canvas.RectTransform, canvas.RectTransform.Rect.Size);
            }
        }
    }

    /// <summary>The front-most raycast target under a screen position (pixels, origin top left), or none.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
            {
                var hit = RaycastTree(canvas.RectTransform, screenPosition);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    protected internal override void EndFrame() => UpdateLayout();

    /// <summary>The UI of a world; looked up without <see cref="World.GetSystem{T}"/> once it exists, as that allocates on every call.</summary>
    internal static UISystem Of(World world) => world.FindSystem<UISystem>() ?? world.GetSystem<UISystem>();

    internal static float ScreenHeightOf(Component component)
    {
        var world = component.GameObject.World ?? World.Current;
        return world is null ? 0f : Of(world).ScreenSize.Y;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private static void LayOut(RectTransform node, Vector2 canvasSize)
    {
        node.Refresh();
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FitInCanvas fit && fit.IsActiveAndEnabled)
            {
                fit.Fit(canvasSize);
            }
            else if (components[i] is ContentSizeFitter fitter && fitter.IsActiveAndEnabled)
            {
                fitter.Fit();
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.IsActiveAndEnabled)
            {
                group.Arrange();
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                LayOut(child, canvasSize);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScrollRect scroll && scroll.IsActiveAndEnabled)
            {
                scroll.Clamp();
            }
        }
    }

    private void CollectDrawItems(RectTransform node, UIRect clip, bool clipped)
    {
        var screenRect = node.ScreenRect;
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D mask && mask.IsActiveAndEnabled)
            {
                clip = clipped ? clip.Intersect(screenRect) : screenRect;
                clipped = true;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled && (!clipped || clip.Overlaps(screenRect)))
            {
                if (graphic is Text text)
                {
                    text.EnsureLayout();
                }

                drawList.Add(new UIDrawItem(graphic, screenRect, node.PixelScale, clip, clipped));
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                CollectDrawItems(child, clip, clipped);
            }
        }
    }

    private static Graphic? RaycastTree(RectTransform node, Vector2 point)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D mask && mask.IsActiveAndEnabled && !node.ScreenRect.Contains(point))
            {
                return null;
            }
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child)
            {
                var hit = RaycastTree(child, point);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic graphic && graphic.raycastTarget && graphic.IsActiveAndEnabled && graphic.HitTest(point))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>Stable insertion sort by sorting order: canvases of equal order keep the order they were enabled in.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > canvas.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }
}
