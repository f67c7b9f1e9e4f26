using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.App;

namespace Game.UI;

/// <summary>
/// Lets the keyboard and the gamepad drive the menus. While a menu panel is shown, Up, Down, Left and Right move the
/// focus between the buttons in front, Confirm presses the focused one and Back (or Pause) goes back: to the panel's
/// own cancel handling, else its close button. Where no button lies further up or down, a list on the panel scrolls.
/// During play only Pause and Restart count, because Jump and Confirm share the gamepad's south button: Pause presses
/// the play screen's pause button, and so does the window losing the focus. Restart starts the run again at once, from
/// play, the pause menu or the result screen. A press the menu takes is used up, so whatever the chosen button opens (a
/// watched run, a run of play, the editor) does not read it as its own pause, jump or back while it is still held. The
/// focus frame marks the focused button once the keys are in use, and goes away when the mouse is.
/// </summary>
public sealed class MenuNavigation : Behaviour
{
    /// <summary>The panels that are menus, back to front.</summary>
    public List<BasePanelUI> menuPanels = [];

    /// <summary>Drawn around the focused button; a child of this canvas, drawn over the panels.</summary>
    public RectTransform? focusFrame;

    /// <summary>How far the focus frame stands out around the button, in UI units.</summary>
    public float focusFramePadding = 10f;

    /// <summary>How far Up or Down scrolls a list when there is no button to move to, in UI units.</summary>
    public float scrollStep = 120f;

    private bool keysInUse;

    protected override void Awake() => World.Require().GetSystem<Engine.Platform.HostEvents>().FocusChanged += OnFocusChanged;

    protected override void OnDestroy() => World.Current?.FindSystem<Engine.Platform.HostEvents>()?.FocusChanged -= OnFocusChanged;

    protected override void Update()
    {
        var events = World.Require().GetSystem<EventSystem>();
        if (Input.GetPointerDown())
        {
            keysInUse = false;
        }

        var front = FrontMenu();
        if (front is { TakesKeys: true })
        {
            return;
        }

        if (Input.GetActionDown(InputAction.Restart) && Restart(front))
        {
            return;
        }

        if (front is { NavigatesInOrder: true })
        {
            DriveInOrder(events, front);
        }
        else if (front is not null)
        {
            DriveMenu(events, front);
        }
        else if (Input.GetActionDown(InputAction.Pause))
        {
            PressPauseDuringPlay();
        }
    }

    protected override void LateUpdate() => PlaceFocusFrame();

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            return;
        }

        // A watched run stops where it is; pressing the pause button would start a paused one again.
        if (Replays.ReplayDirector.Instance.Watching)
        {
            Replays.ReplayDirector.Instance.PauseWatching();
        }
        else
        {
            PressPauseDuringPlay();
        }
    }

    /// <summary>Starts the run again where Restart means that; false elsewhere (the start screen, the editor).</summary>
    private static bool Restart(BasePanelUI? front)
    {
        var ctrl = GameCtrl.Instance;
        switch (front)
        {
            case Panels.PausePanel pause:
                pause.Replay();
                return true;
            case Panels.ResultPanel result:
                result.Replay();
                return true;
            case null when ctrl.GameState == EGameState.Game && ctrl.playPanel is { } play && play.IsShow():
                Level.PlayLevelManager.Instance.Replay();
                return true;
            default:
                return false;
        }
    }

    private static void PressPauseDuringPlay()
    {
        var ctrl = GameCtrl.Instance;
        if (ctrl.GameState == EGameState.Game && ctrl.playPanel is { } play && play.IsShow())
        {
            play.pauseButton?.Press();
        }
    }

    private void DriveMenu(EventSystem events, BasePanelUI front)
    {
        if (PressedDirection() is { } direction)
        {
            keysInUse = true;
            var before = events.Focused;
            events.Navigate(direction);
            if (events.Focused == before && direction is MoveDirection.Up or MoveDirection.Down
                && front.GetComponentInChildren<ScrollRect>() is { } list)
            {
                // No button further that way in view: a list on the panel scrolls instead, and the focus moves on
                // to a button that came into view, so one press is one step.
                list.MoveContent(new Vector2(0f, direction == MoveDirection.Down ? scrollStep : -scrollStep));
                World.Require().FindSystem<UISystem>()?.UpdateLayout();
                events.Navigate(direction);
            }
        }
        else if (Input.GetActionDown(InputAction.Confirm))
        {
            keysInUse = true;
            if (FocusReachable(events))
            {
                events.Submit();
            }

            Input.SpendPress(InputAction.Confirm);
        }
        else if (Input.GetActionDown(InputAction.Back) || Input.GetActionDown(InputAction.Pause))
        {
            FocusReachable(events);
            if (!events.Cancel())
            {
                front.GoBack();
            }

            Input.SpendPress(InputAction.Back);
            Input.SpendPress(InputAction.Pause);
        }
    }

    /// <summary>
    /// A screen whose arrow keys pan or draw: Tab and Shift+Tab, or the gamepad's d-pad, step through its buttons in
    /// order; Confirm presses the focused one and Back goes back.
    /// </summary>
    private void DriveInOrder(EventSystem events, BasePanelUI front)
    {
        var step = 0;
        if (Input.GetKeyDown(Key.Tab))
        {
            step = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1;
        }
        else if (Input.GetButtonDown(GamepadButton.DPadRight) || Input.GetButtonDown(GamepadButton.DPadDown))
        {
            step = 1;
        }
        else if (Input.GetButtonDown(GamepadButton.DPadLeft) || Input.GetButtonDown(GamepadButton.DPadUp))
        {
            step = -1;
        }

        if (step != 0)
        {
            keysInUse = true;
            var order = front.GetComponentsInChildren<Selectable>().Where(events.IsReachable).ToList();
            if (order.Count > 0)
            {
                var at = events.Focused is { } focused ? order.IndexOf(focused) : -1;
                var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : (at + step + order.Count) % order.Count;
                events.SetFocus(order[next]);
            }
        }
        else if (Input.GetActionDown(InputAction.Confirm) && keysInUse && events.Focused is { } focused && events.IsReachable(focused))
        {
            events.Submit();
            Input.SpendPress(InputAction.Confirm);
        }
        else if (Input.GetActionDown(InputAction.Back))
        {
            front.GoBack();
            Input.SpendPress(InputAction.Back);
        }
    }


    /// <summary>True when the focus is on a button a player can reach; else the first reachable button takes it.</summary>
    private static bool FocusReachable(EventSystem events)
    {
        if (events.Focused is { } focused && events.IsReachable(focused))
        {
            return true;
        }

        events.Navigate(MoveDirection.Up);
        return false;
    }

    /// <summary>
    /// True when the focused button can be reached. One that took the focus as its panel opened this frame is laid out
    /// only at the frame's end, so the layout is brought up to date before it is called out of reach.
    /// </summary>
    private static bool FocusStands(EventSystem events)
    {
        if (events.Focused is not { } focused)
        {
            return false;
        }

        if (events.IsReachable(focused))
        {
            return true;
        }

        World.Require().FindSystem<UISystem>()?.UpdateLayout();
        return events.IsReachable(focused);
    }

    private static MoveDirection? PressedDirection()
    {
        if (Input.GetActionDown(InputAction.Up))
        {
            return MoveDirection.Up;
        }

        if (Input.GetActionDown(InputAction.Down))
        {
            return MoveDirection.Down;
        }

        if (Input.GetActionDown(InputAction.Left))
        {
            return MoveDirection.Left;
        }

        return Input.GetActionDown(InputAction.Right) ? MoveDirection.Right : null;
    }

    /// <summary>The front-most menu shown: a template panel (message box, tip) over the scene's menus.</summary>
    private BasePanelUI? FrontMenu()
    {
        if (UIManager.Instance.panelDic.Values.LastOrDefault(p => IsShownNow(p) && p.TakesMenuKeys) is { } dialog)
        {
            return dialog;
        }

        return menuPanels.LastOrDefault(IsShownNow);
    }

    private static bool IsShownNow(BasePanelUI panel) =>
        IsAlive(panel) && panel.IsShow() && panel.rootRect is { } root && root.GameObject.ActiveInHierarchy;

    private void PlaceFocusFrame()
    {
        if (focusFrame is null)
        {
            return;
        }

        var events = World.Require().GetSystem<EventSystem>();
        var front = FrontMenu();
        var show = keysInUse && front is not null;
        if (show && !front!.NavigatesInOrder && !FocusStands(events))
        {
            // A panel opened over the focused button, or the focused one went away: the focus moves to the front.
            events.Navigate(MoveDirection.Up);
        }

        var focused = events.Focused;
        show &= focused is not null && events.IsReachable(focused);
        focusFrame.GameObject.SetActive(show);
        if (!show)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        focused!.RectTransform.GetWorldCorners(corners);
        var min = Transform.InverseTransformPoint(corners[0]);
        var max = Transform.InverseTransformPoint(corners[2]);
        var pad = new Vector2(focusFramePadding * 2f);
        focusFrame.AnchorMin = focusFrame.AnchorMax = new Vector2(0.5f, 0.5f);
        focusFrame.AnchoredPosition = new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
        focusFrame.SizeDelta = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y)) + pad;
        focusFrame.SetAsLastSibling();
    }
}
