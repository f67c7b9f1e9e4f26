/*
 * Checks how anchors, pivot, offset, size and scale turn into a rectangle on the screen. Layout
 * coordinates count y up from the parent's bottom, while ScreenRect counts it down from the top,
 * so the expected y is the screen height minus the element's top edge. The later tests change a
 * parent or a position after a first placement and expect the new rectangle without any explicit
 * layout call.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the offset places the pivot relative to the
    /// anchors. In the last row the width is 1000 - 100 = 900; the pivot is the top edge, at 400 +
    /// 30 = 430 from the bottom, so the screen y is 800 - 430 = 370.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UIRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rectangle on a 1000×800 screen
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new(450f, 375f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new(10f, 730f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new(890f, 20f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0f, 0f, 1000f, 800f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -20f), new(20f, 10f, 960f, 780f) },
        { new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 1f), new(0f, 30f), new(-100f, 60f), new(50f, 370f, 900f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, UIRect expected)
    {
        using var scene = new UIScene();
        var rect = UIObject.Create("Element", scene.Canvas.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        Assert.Equal(expected, rect.ScreenRect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        using var scene = new UIScene();
        var parent = UIScene.Place(UIObject.Create("Parent", scene.Canvas.Transform), 100f, 100f, 200f, 100f);
        var child = UIObject.Create("Child", parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = new Vector2(-20f, -20f);
        // Reading the size before the parent changes matters: a result kept from this read would
        // show up as a wrong size afterwards.
        Assert.Equal(new Vector2(180f, 80f), child.Rect.Size);

        parent.SizeDelta = new Vector2(400f, 300f);

        Assert.Equal(new Vector2(380f, 280f), child.Rect.Size);
        // The parent grows from its bottom left corner at (100, 100) and now ends at 400. With 10
        // pixels of margin the child's top is at 390, so its screen y is 410.
        Assert.Equal(new UIRect(110f, 410f, 380f, 280f), child.ScreenRect);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position()
    {
        using var scene = new UIScene();
        var rect = UIScene.Place(UIObject.Create("Element", scene.Canvas.Transform), 10f, 10f, 50f, 50f);
        // Has the rectangle worked out once at the old place, so that the move must also reach a
        // result already computed.
        _ = rect.Rect;

        // Local positions start from the parent's pivot, here the canvas centre. (-500, -400) is
        // therefore the bottom left corner, and (40, 30) is what remains as the anchored position.
        rect.LocalPosition = new Vector3(40f, 30f, 0f) + new Vector3(-500f, -400f, 0f);

        Assert.Equal(new Vector2(40f, 30f), rect.AnchoredPosition);
        Assert.Equal(new UIRect(40f, 720f, 50f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void A_parent_scale_shrinks_its_children_on_screen()
    {
        using var scene = new UIScene();
        var parent = UIScene.Place(UIObject.Create("Parent", scene.Canvas.Transform), 0f, 0f, 200f, 200f);
        var child = UIScene.Place(UIObject.Create("Child", parent), 100f, 100f, 100f, 100f);

        // Scaling keeps the parent's bottom left corner in place and halves the child's offset as
        // well as its size: (100, 100) becomes (50, 50), and its top at 100 gives screen y 700.
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new UIRect(50f, 700f, 50f, 50f), child.ScreenRect);
        Assert.Equal(0.5f, child.PixelScale, 4);
    }
}
