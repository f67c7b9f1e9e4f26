using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An element the player can point at, press and reach with the keyboard or gamepad. It shows its state
/// (normal, highlighted, focused, pressed, disabled) on its <see cref="targetGraphic"/> by tint or sprite.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = new();
    public SpriteState spriteState = new();
    public Navigation navigation = new();

    private bool pointerDown;
    private bool wasInteractable = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The look shown now.</summary>
    public SelectionState State
    {
        get
        {
            if (!interactable)
            {
                return SelectionState.Disabled;
            }

            var events = GameObject.World?.FindSystem<EventSystem>();
            var hovered = events?.IsPointerOver(this) ?? false;
            if (pointerDown && hovered)
            {
                return SelectionState.Pressed;
            }

            if (hovered)
            {
                return SelectionState.Highlighted;
            }

            return events?.Focused == this ? SelectionState.Focused : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => RefreshLook();

    public virtual void OnPointerExit(PointerEventData eventData) => RefreshLook();

    /// <summary>The element the focus moves to from here in a direction, or none.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        var events = World.Require().GetSystem<EventSystem>();
        if (navigation.mode == NavigationMode.Explicit)
        {
            var target = direction switch
            {
                MoveDirection.Up => navigation.selectOnUp,
                MoveDirection.Down => navigation.selectOnDown,
                MoveDirection.Left => navigation.selectOnLeft,
                _ => navigation.selectOnRight,
            };
            return target is not null && !target.IsDestroyed && events.IsReachable(target) ? target : null;
        }

        // Screen y points down, so "up" is negative y.
        var axis = direction switch
        {
            MoveDirection.Up => new Vector2(0f, -1f),
            MoveDirection.Down => new Vector2(0f, 1f),
            MoveDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var from = RectTransform.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var candidate in events.Selectables)
        {
            if (candidate == this || !events.IsReachable(candidate))
            {
                continue;
            }

            var offset = candidate.RectTransform.ScreenRect.Center - from;
            var along = Vector2.Dot(axis, offset);
            if (along <= 0f)
            {
                continue;
            }

            // Near and straight ahead wins over far or off to the side.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    public void RefreshLook()
    {
        if (targetGraphic is null || targetGraphic.IsDestroyed)
        {
            return;
        }

        var state = IsActiveAndEnabled ? State : SelectionState.Normal;
        targetGraphic.Highlight = state == SelectionState.Highlighted ? colors.highlightLight : 0f;
        switch (transition)
        {
            case SelectionTransition.ColorTint:
                targetGraphic.Tint = colors.For(state);
                break;
            case SelectionTransition.SpriteSwap when targetGraphic is Image image:
                image.OverrideSprite = spriteState.For(state);
                break;
        }
    }

    /// <summary>
    /// A menu direction pressed while this element has the focus; true when the element used it itself (a slider
    /// moving its value), so the focus stays.
    /// </summary>
    public virtual bool OnMove(MoveDirection direction) => false;

    /// <summary>The keyboard or gamepad confirm pressed while this element has the focus.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        World.Require().GetSystem<EventSystem>().Register(this);
        wasInteractable = interactable;
        RefreshLook();
    }

    protected override void Update()
    {
        if (wasInteractable != interactable)
        {
            wasInteractable = interactable;
            RefreshLook();
        }
    }

    protected override void OnDisable()
    {
        pointerDown = false;
        World.Current?.FindSystem<EventSystem>()?.Unregister(this);
        RefreshLook();
    }
}
