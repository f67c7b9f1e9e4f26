/*
 * Follows pointer input from a raw position and pressed flag to the notifications, button states,
 * clicks and scrolling it causes. UITestDriver.Pointer delivers its input by the time it returns,
 * whereas SetPointer leaves it waiting for the next frame. Recorder writes each notification with
 * its pointer id into one list, so the tests can compare both order and finger. Button tests use
 * listeners and the tint of the target graphic instead.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventsTests
{
    /// <summary>Records the pointer notifications it gets, like an on-screen direction button.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler, IPointerClickHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Calls.Add($"down{eventData.PointerId}");

        public void OnPointerUp(PointerEventData eventData) => Calls.Add($"up{eventData.PointerId}");

        public void OnPointerExit(PointerEventData eventData) => Calls.Add($"exit{eventData.PointerId}");

        public void OnPointerEnter(PointerEventData eventData) => Calls.Add($"enter{eventData.PointerId}");

        public void OnPointerClick(PointerEventData eventData) => Calls.Add($"click{eventData.PointerId}");
    }

    /// <summary>
    /// The control that took the press still gets the up when the finger lifts elsewhere, so a held
    /// direction button can let go. Exit comes with the move itself, before any release.
    /// </summary>
    [Fact]
    public void Sliding_off_a_held_control_sends_exit_at_once_and_the_release_elsewhere_is_no_click()
    {
        using var scene = new UIScene();
        var control = scene.Panel("Left", null, 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>();

        UITestDriver.Pointer(scene.Screen(50f, 50f), pressed: true, pointerId: 1);
        UITestDriver.Pointer(scene.Screen(300f, 50f), pressed: true, pointerId: 1);
        Assert.Equal(["enter1", "down1", "exit1"], control.Calls);

        UITestDriver.Pointer(scene.Screen(300f, 50f), pressed: false, pointerId: 1);
        Assert.Equal(["enter1", "down1", "exit1", "up1"], control.Calls);
    }

    /// <summary>
    /// A move of 10 pixels that stays inside the control neither sends an exit nor spoils the
    /// click, which follows the up.
    /// </summary>
    [Fact]
    public void Press_and_release_on_a_control_clicks_it_without_an_exit()
    {
        using var scene = new UIScene();
        var control = scene.Panel("Left", null, 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>();

        UITestDriver.Pointer(scene.Screen(50f, 50f), pressed: true, pointerId: 1);
        UITestDriver.Pointer(scene.Screen(60f, 50f), pressed: true, pointerId: 1);
        UITestDriver.Pointer(scene.Screen(60f, 50f), pressed: false, pointerId: 1);

        Assert.Equal(["enter1", "down1", "up1", "click1"], control.Calls);
    }

    /// <summary>
    /// Pointer 1 stays down throughout. Each id has its own enter, down, up and click, so the
    /// second finger completes a click while the first still holds.
    /// </summary>
    [Fact]
    public void A_second_finger_on_a_held_control_presses_it_again()
    {
        using var scene = new UIScene();
        var jump = scene.Panel("Jump", null, 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>();

        UITestDriver.Pointer(scene.Screen(30f, 50f), pressed: true, pointerId: 1);
        UITestDriver.Pointer(scene.Screen(70f, 50f), pressed: true, pointerId: 2);
        UITestDriver.Pointer(scene.Screen(70f, 50f), pressed: false, pointerId: 2);

        Assert.Equal(["enter1", "down1", "enter2", "down2", "up2", "click2"], jump.Calls);
    }

    [Fact]
    public void Queued_pointer_input_is_handled_at_the_start_of_the_next_frame()
    {
        using var scene = new UIScene();
        var control = scene.Panel("Left", null, 0f, 0f, 100f, 100f).GameObject.AddComponent<Recorder>();

        scene.Events.SetPointer(0, scene.Screen(50f, 50f), pressed: true);
        // Nothing may arrive before the frame runs; SetPointer has only stored the input.
        Assert.Empty(control.Calls);
        scene.Test.Frames(1);

        Assert.Equal(["enter0", "down0"], control.Calls);
    }

    [Fact]
    public void A_click_plays_the_click_sound_first_and_then_every_listener_until_they_are_removed()
    {
        using var scene = new UIScene();
        var button = scene.Button("Start", null, 0f, 0f);
        var calls = new List<string>();
        // ClickSound is static and shared by the buttons, so it is handed the button that was
        // clicked. It is not part of onClick, which is why RemoveAllListeners leaves the sound in
        // place for the second click.
        Button.ClickSound = b => calls.Add("sound " + b.Name);
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(() => calls.Add("second"));

        UITestDriver.Click("Canvas/Start");
        button.onClick.RemoveAllListeners();
        UITestDriver.Click("Canvas/Start");

        Assert.Equal(["sound Start", "first", "second", "sound Start"], calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_its_disabled_look_and_ignores_clicks()
    {
        using var scene = new UIScene();
        var button = scene.Button("Locked", null, 0f, 0f);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        // Runs a frame after the change so that the disabled tint is in place when it is compared.
        scene.Test.Frames(1);

        UITestDriver.Click("Canvas/Locked");

        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.Tint);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look_and_returns_to_normal_when_the_pointer_leaves()
    {
        using var scene = new UIScene();
        var button = scene.Button("Play", null, 0f, 0f);
        var image = (Image)button.targetGraphic!;

        UITestDriver.Pointer(scene.Screen(50f, 25f), pressed: true);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.colors.pressedColor, image.Tint);

        // The pointer leaves while still pressed and is released over nothing. The press has given
        // the button the focus, and leaving does not take it away, so the state ends as Focused
        // rather than as an idle one, with the light grey tint.
        UITestDriver.Pointer(scene.Screen(500f, 500f), pressed: true);
        UITestDriver.Pointer(scene.Screen(500f, 500f), pressed: false);
        Assert.Equal(SelectionState.Focused, button.State);
        Assert.Equal(new Color(0.96f, 0.96f, 0.96f), image.Tint);
    }

    /// <summary>
    /// Ten rows of 50 give 500 pixels of content in a 200-pixel view, so 300 can be scrolled.
    /// </summary>
    [Fact]
    public void Dragging_a_list_by_one_of_its_buttons_scrolls_and_does_not_click()
    {
        using var scene = new UIScene();
        var (scroll, content) = ScrollViewTests.List(scene, rows: 10);
        var first = content.GetChild(0)!.GameObject.AddComponent<Button>();
        var clicks = 0;
        first.onClick.AddListener(() => clicks++);
        // The row has no final place until the layout has run, and the press point is taken from
        // its rectangle.
        scene.UI.UpdateLayout();
        var start = first.RectTransform.ScreenRect.Center;

        UITestDriver.Pointer(start, pressed: true);
        // Screen y grows downwards, so this drags up by 60. The pointer goes from y 625 to 565,
        // past the list's top edge at 600, and the list still follows it.
        UITestDriver.Pointer(start - new Vector2(0f, 60f), pressed: true);
        UITestDriver.Pointer(start - new Vector2(0f, 60f), pressed: false);

        Assert.Equal(0, clicks);
        // The content moves one pixel per pointer pixel, which leaves the normalized position near
        // 1 - 60 / 300 = 0.8.
        Assert.Equal(60f, content.AnchoredPosition.Y, 3);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }
}
