/*
 * Drives the keyboard or gamepad style of focus: moving by direction, confirming and cancelling.
 * Most tests start from the four buttons of Menu, send Navigate, Submit or Cancel to the scene's
 * events and then look at Focused or at what a listener recorded. Positions count y upwards, so
 * the button at 400 is below the row at 600.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>Three buttons in a row at the top and one below the middle one.</summary>
    private static (Button Left, Button Middle, Button Right, Button Below) Menu(UIScene scene, Transform? parent = null)
    {
        var left = scene.Button("Left", parent, 100f, 600f);
        var middle = scene.Button("Middle", parent, 300f, 600f);
        var right = scene.Button("Right", parent, 500f, 600f);
        var below = scene.Button("Below", parent, 320f, 400f);
        return (left, middle, right, below);
    }

    /// <summary>
    /// The first move, whatever its direction, only gives the focus to the first button. The third
    /// Right finds nothing further and keeps the focus. Up from the lower button picks the middle
    /// one, 20 pixels off its column.
    /// </summary>
    [Fact]
    public void Directions_move_the_focus_to_the_nearest_button_that_way()
    {
        using var scene = new UIScene();
        var (left, middle, right, below) = Menu(scene);
        var visited = new List<Selectable?>();

        foreach (var direction in new[] { MoveDirection.Down, MoveDirection.Right, MoveDirection.Right, MoveDirection.Right, MoveDirection.Down, MoveDirection.Up, MoveDirection.Left })
        {
            scene.Events.Navigate(direction);
            visited.Add(scene.Events.Focused);
        }

        Assert.Equal([left, middle, right, right, below, middle, left], visited);
        Assert.Equal(SelectionState.Focused, left.State);
    }

    [Fact]
    public void Confirm_presses_the_focused_button_and_buttons_covered_by_a_front_panel_are_skipped()
    {
        using var scene = new UIScene();
        var (left, middle, _, _) = Menu(scene);
        // Added after the menu, the popup lies in front of it and covers x 250 to 1000, which
        // takes in all the menu buttons but the left one. Moving right from there therefore lands
        // on Ok, at x 350 on the canvas.
        var popup = scene.Panel("Popup", null, 250f, 0f, 750f, 800f);
        var ok = scene.Button("Ok", popup.Transform, 100f, 100f);
        var pressed = new List<string>();
        left.onClick.AddListener(() => pressed.Add("left"));
        ok.onClick.AddListener(() => pressed.Add("ok"));

        scene.Events.Navigate(MoveDirection.Down);
        scene.Events.Submit();
        scene.Events.Navigate(MoveDirection.Right);
        scene.Events.Submit();

        Assert.Equal(["left", "ok"], pressed);
        Assert.False(scene.Events.IsReachable(middle));
    }

    /// <summary>
    /// Only the right target is set, so Up has nowhere to go and leaves the focus alone. Right goes
    /// to the lower button, although the middle one is the direct neighbour.
    /// </summary>
    [Fact]
    public void Explicit_navigation_follows_the_named_targets_only()
    {
        using var scene = new UIScene();
        var (left, _, right, below) = Menu(scene);
        left.navigation.mode = NavigationMode.Explicit;
        left.navigation.selectOnRight = below;
        scene.Events.SetFocus(left);

        scene.Events.Navigate(MoveDirection.Up);
        Assert.Same(left, scene.Events.Focused);
        scene.Events.Navigate(MoveDirection.Right);
        Assert.Same(below, scene.Events.Focused);
        Assert.NotSame(right, scene.Events.Focused);
    }

    [Fact]
    public void Cancel_reaches_the_first_handler_above_the_focused_button()
    {
        using var scene = new UIScene();
        var panel = scene.Panel("Panel", null, 0f, 0f, 1000f, 800f);
        var back = panel.GameObject.AddComponent<BackHandler>();
        var (left, _, _, _) = Menu(scene, panel.Transform);

        // With nothing focused there is no place to start the search, so Cancel reports false. The
        // final count of 1 also proves that this call did not reach the handler.
        Assert.False(scene.Events.Cancel());
        scene.Events.SetFocus(left);
        Assert.True(scene.Events.Cancel());
        Assert.Equal(1, back.Count);
    }

    /// <summary>
    /// Sits on the panel, not on the button, so it is reached only if the cancel climbs through the
    /// parents.
    /// </summary>
    private sealed class BackHandler : Behaviour, ICancelHandler
    {
        public int Count { get; private set; }

        public void OnCancel() => Count++;
    }
}
