using System.Numerics;
using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// Turns pointer, wheel and navigation input into UI notifications. Input code reports pointers with
/// <see cref="SetPointer"/> and <see cref="Scroll"/> (queued, handled at the start of the next frame, or at once with
/// <see cref="ProcessInput"/>), and the menu actions with <see cref="Navigate"/>, <see cref="Submit"/> and <see cref="Cancel"/>.
/// A press goes to the front-most raycast target under the pointer (the canvas with the highest sorting order, then the
/// last sibling), and up the parents to the first object that handles it; that object also gets the release, wherever the
/// pointer is then, and the click only when the release lands on it again.
/// </summary>
public sealed class EventSystem : WorldSystem
{
    /// <summary>Pixels a pressed pointer moves before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Dictionary<int, PointerState> pointers = [];
    private readonly List<PendingInput> pending = [];
    private readonly List<Selectable> selectables = [];

    /// <summary>After the input systems, so a frame's pointers are seen in the same frame.</summary>
    public override int Order => 1000;

    /// <summary>The element that keyboard and gamepad act on, shown with its focus look.</summary>
    public Selectable? Focused { get; private set; }

    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>Reports where a pointer is and whether it is pressed.</summary>
    public void SetPointer(int pointerId, Vector2 screenPosition, bool pressed) =>
        pending.Add(new PendingInput(pointerId, screenPosition, pressed, Vector2.Zero, IsScroll: false));

    /// <summary>Reports a turn of the mouse wheel at a screen position (positive y scrolls up).</summary>
    public void Scroll(Vector2 screenPosition, Vector2 delta) =>
        pending.Add(new PendingInput(0, screenPosition, false, delta, IsScroll: true));

    /// <summary>True when the pointer's last position lies on a raycast target of an active canvas.</summary>
    public bool IsPointerOverUI(int pointerId) =>
        pointers.TryGetValue(pointerId, out var state) && UISystem.Of(World).Raycast(state.Data.Position) is not null;

    /// <summary>Handles the queued pointer input now.</summary>
    public void ProcessInput()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Pointers hit what the rectangles are now; the draw list waits for the end of the frame.
        UISystem.Of(World).LayOutCanvases();
        for (var i = 0; i < pending.Count; i++)
        {
            var input = pending[i];
            if (input.IsScroll)
            {
                HandleScroll(input.Position, input.ScrollDelta);
            }
            else
            {
                HandlePointer(input.PointerId, input.Position, input.Pressed);
            }
        }

        pending.Clear();
    }

    /// <summary>Gives the focus to an element (none clears it).</summary>
    public void SetFocus(Selectable? selectable)
    {
        if (selectable == Focused)
        {
            return;
        }

        var previous = Focused;
        Focused = selectable;
        previous?.RefreshLook();
        selectable?.RefreshLook();
    }

    /// <summary>
    /// Moves the focus to the next element in a direction, unless the focused element uses the direction itself. With
    /// no focus yet (or the focused element gone or covered), the top-left element a player can reach takes it.
    /// </summary>
    public void Navigate(MoveDirection direction)
    {
        if (Focused is null || !IsReachable(Focused))
        {
            SetFocus(FirstReachable());
            return;
        }

        if (Focused.OnMove(direction))
        {
            return;
        }

        var next = Focused.FindSelectable(direction);
        if (next is not null)
        {
            SetFocus(next);
        }
    }

    /// <summary>Presses the focused element.</summary>
    public void Submit()
    {
        if (Focused is not null && IsReachable(Focused))
        {
            Focused.OnSubmit();
        }
    }

    /// <summary>Tells the focused element and its parents that the player wants to go back; false when none listened.</summary>
    public bool Cancel()
    {
        for (var t = Focused?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is ICancelHandler handler && IsLive(component))
                {
                    handler.OnCancel();
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// True when a player can reach the element: active, interactable, taking part in navigation, and not covered by
    /// another panel at its centre.
    /// </summary>
    public bool IsReachable(Selectable selectable)
    {
        if (!selectable.IsActiveAndEnabled || !selectable.interactable || selectable.navigation.mode == NavigationMode.None)
        {
            return false;
        }

        var hit = UISystem.Of(World).Raycast(selectable.RectTransform.ScreenRect.Center);
        return hit is not null && hit.Transform.IsChildOf(selectable.Transform);
    }

    protected internal override void BeginFrame() => ProcessInput();

    internal void Register(Selectable selectable) => selectables.Add(selectable);

    internal void Unregister(Selectable selectable)
    {
        selectables.Remove(selectable);
        if (Focused == selectable)
        {
            Focused = null;
        }
    }

    internal bool IsPointerOver(Selectable selectable)
    {
        foreach (var state in pointers.Values)
        {
            if (state.Data.HoveredObject is { } hovered && hovered.Transform.IsChildOf(selectable.Transform))
            {
                return true;
            }
        }

        return false;
    }

    private Selectable? FirstReachable()
    {
        Selectable? best = null;
        var bestCenter = Vector2.Zero;
        foreach (var s in selectables)
        {
            if (!IsReachable(s))
            {
                continue;
            }

            var center = s.RectTransform.ScreenRect.Center;
            if (best is null || center.Y < bestCenter.Y - 0.5f || (MathF.Abs(center.Y - bestCenter.Y) <= 0.5f && center.X < bestCenter.X))
            {
                best = s;
                bestCenter = center;
            }
        }

        return best;
    }

    private void HandlePointer(int pointerId, Vector2 position, bool pressed)
    {
        if (!pointers.TryGetValue(pointerId, out var state))
        {
            state = new PointerState(pointerId);
            pointers[pointerId] = state;
            state.Data.Position = position;
        }

        var data = state.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = UISystem.Of(World).Raycast(position)?.GameObject;
        UpdateHover(data, hit);

        if (pressed && !data.IsPressed)
        {
            Press(state, hit);
        }
        else if (pressed)
        {
            Move(state);
        }
        else if (data.IsPressed)
        {
            Release(state, hit);
        }
    }

    private void Press(PointerState state, GameObject? hit)
    {
        var data = state.Data;
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        state.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PressedObject = FindHandler<IPointerDownHandler>(hit) ?? state.ClickTarget;
        state.DragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);

        var selectable = hit?.GetComponentInParent<Selectable>();
        SetFocus(selectable is not null && selectable.IsActiveAndEnabled && selectable.interactable ? selectable : null);
        Send<IPointerDownHandler>(data.PressedObject, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerState state)
    {
        var data = state.Data;
        if (state.DragTarget is not null && !data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            Send<IBeginDragHandler>(state.DragTarget, data, static (h, d) => h.OnBeginDrag(d));
            if (state.DragTarget != data.PressedObject)
            {
                // Dragging a list by one of its buttons lets go of the button: it is released and not clicked.
                Send<IPointerUpHandler>(data.PressedObject, data, static (h, d) => h.OnPointerUp(d));
                data.PressedObject = null;
                state.ClickTarget = null;
            }
        }

        if (data.IsDragging && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(state.DragTarget, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerState state, GameObject? hit)
    {
        var data = state.Data;
        data.IsPressed = false;
        Send<IPointerUpHandler>(data.PressedObject, data, static (h, d) => h.OnPointerUp(d));
        if (state.ClickTarget is not null && FindHandler<IPointerClickHandler>(hit) == state.ClickTarget)
        {
            Send<IPointerClickHandler>(state.ClickTarget, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            Send<IEndDragHandler>(state.DragTarget, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsDragging = false;
        data.PressedObject = null;
        state.ClickTarget = null;
        state.DragTarget = null;
    }

    private void HandleScroll(Vector2 position, Vector2 delta)
    {
        var hit = UISystem.Of(World).Raycast(position)?.GameObject;
        var data = new PointerEventData(0) { Position = position, ScrollDelta = delta };
        Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), data, static (h, d) => h.OnScroll(d));
    }

    /// <summary>Sends exit to the objects the pointer left and enter to the ones it came over, parents included.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var old = data.HoveredObject;
        if (old == hit)
        {
            return;
        }

        data.HoveredObject = hit;
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (hit is null || !hit.Transform.IsChildOf(t))
            {
                SendOne<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (old is null || old.IsDestroyed || !old.Transform.IsChildOf(t))
            {
                SendOne<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    /// <summary>The object itself or its nearest parent with a live handler of T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is not null && !target.IsDestroyed)
        {
            SendOne(target, data, call);
        }
    }

    private static void SendOne<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"UI notification {typeof(T).Name} of {components[i]}");
                }
            }
        }
    }

    private static bool IsLive(Component component) => !component.IsDestroyed && (component is not Behaviour b || b.IsActiveAndEnabled);

    private sealed class PointerState(int pointerId)
    {
        public PointerEventData Data { get; } = new(pointerId);

        public GameObject? ClickTarget { get; set; }

        public GameObject? DragTarget { get; set; }
    }

    private readonly record struct PendingInput(int PointerId, Vector2 Position, bool Pressed, Vector2 ScrollDelta, bool IsScroll);
}
