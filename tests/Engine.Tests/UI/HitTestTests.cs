/*
 * Checks which graphic receives the pointer when several overlap, and which are skipped. Each test
 * places panels in a UIScene, then either raycasts directly or sends input through UITestDriver.
 * Sibling order, canvas sorting order, active state and masks all play a part. Tests that raycast
 * call UpdateLayout first, so that the rectangles and canvas order are current.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests
{
    [Fact]
    public void The_front_panel_gets_the_click_and_sibling_order_decides_which_is_front()
    {
        using var scene = new UIScene();
        var back = scene.Button("Back", null, 0f, 0f, 300f, 300f);
        var front = scene.Button("Front", null, 100f, 100f, 300f, 300f);
        var clicks = new List<string>();
        back.onClick.AddListener(() => clicks.Add("back"));
        front.onClick.AddListener(() => clicks.Add("front"));

        // Both buttons cover 100 to 300 on each axis, so (150, 150) hits either one and order
        // decides. The back button ends at 300, so (350, 350) hits only the front one, even after
        // the reorder.
        UITestDriver.ClickAt(scene.Screen(150f, 150f));
        back.Transform.SetAsLastSibling();
        UITestDriver.ClickAt(scene.Screen(150f, 150f));
        UITestDriver.ClickAt(scene.Screen(350f, 350f));

        Assert.Equal(["front", "back", "front"], clicks);
    }

    [Fact]
    public void Inactive_disabled_and_non_raycast_graphics_let_the_pointer_through()
    {
        using var scene = new UIScene();
        // Made first and so behind the rest: the ray reaches it only if every panel stacked on the
        // same rectangle lets it through.
        var under = scene.Panel("Under", null, 0f, 0f, 100f, 100f);
        var inactive = scene.Panel("Inactive", null, 0f, 0f, 100f, 100f);
        var passThrough = scene.Panel("PassThrough", null, 0f, 0f, 100f, 100f);
        var disabled = scene.Panel("Disabled", null, 0f, 0f, 100f, 100f);
        var inactiveParent = scene.Panel("InactiveParent", null, 0f, 0f, 100f, 100f);
        scene.Panel("ChildOfInactive", inactiveParent.Transform, 0f, 0f, 100f, 100f);
        inactive.GameObject.SetActive(false);
        passThrough.raycastTarget = false;
        disabled.Enabled = false;
        inactiveParent.GameObject.SetActive(false);
        scene.UI.UpdateLayout();

        Assert.Same(under, scene.UI.Raycast(scene.Screen(50f, 50f)));
        // No panel covers this point, so the result is null.
        Assert.Null(scene.UI.Raycast(scene.Screen(150f, 50f)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_in_front_of_one_made_later()
    {
        using var scene = new UIScene();
        var popupCanvas = new GameObject("Popup").AddComponent<Canvas>();
        popupCanvas.sortingOrder = 10;
        var popup = UIScene.Place(UIObject.Create<Image>("Box", popupCanvas.Transform).RectTransform, 0f, 0f, 100f, 100f);
        var late = new GameObject("Late").AddComponent<Canvas>();
        UIScene.Place(UIObject.Create<Image>("Box", late.Transform).RectTransform, 0f, 0f, 100f, 100f);
        scene.UI.UpdateLayout();

        Assert.Same(popup.GameObject, scene.UI.Raycast(scene.Screen(50f, 50f))!.GameObject);
        // Canvases run from back to front. The popup comes last for its sorting order of 10,
        // although the late canvas was made after it.
        Assert.Equal([scene.Canvas, late, popupCanvas], scene.UI.Canvases);
    }

    [Fact]
    public void A_mask_hides_children_outside_it_from_pointers_and_drawing()
    {
        using var scene = new UIScene();
        var viewport = scene.Panel("Viewport", null, 0f, 0f, 100f, 100f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var inside = scene.Panel("Inside", viewport.Transform, 10f, 10f, 50f, 50f);
        var outside = scene.Panel("Outside", viewport.Transform, 200f, 10f, 50f, 50f);
        scene.UI.UpdateLayout();

        // The point lies inside the outside panel but beyond the viewport's 100 units, so the mask
        // must reject it.
        Assert.Null(scene.UI.Raycast(scene.Screen(210f, 20f)));
        Assert.Same(inside, scene.UI.Raycast(scene.Screen(20f, 20f)));
        var drawn = scene.UI.DrawList.Select(d => d.Graphic).ToList();
        Assert.Contains(inside, drawn);
        Assert.DoesNotContain(outside, drawn);
        // The clip is the viewport in screen space, where y counts down from the top: a panel 100
        // high at the bottom starts at 700.
        Assert.Equal(new UIRect(0f, 700f, 100f, 100f), scene.UI.DrawList.Single(d => d.Graphic == inside).ClipRect);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_on_a_raycast_target()
    {
        using var scene = new UIScene();
        scene.Panel("Panel", null, 0f, 0f, 100f, 100f);

        UITestDriver.Pointer(scene.Screen(50f, 50f), pressed: false, pointerId: 0);
        Assert.True(scene.Events.IsPointerOverUI(0));
        UITestDriver.Pointer(scene.Screen(500f, 500f), pressed: false, pointerId: 0);
        Assert.False(scene.Events.IsPointerOverUI(0));
        // Pointer 7 has never sent any input; asking about it must give false and not throw.
        Assert.False(scene.Events.IsPointerOverUI(7));
    }
}
