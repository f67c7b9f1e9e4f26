/*
 * Scrolls a clipped list by code and by wheel and checks where its content comes to rest. List
 * builds the view, and its caller must run UpdateLayout before heights and positions mean
 * anything, because the content's height comes from its rows. The anchored y is 0 at the top and
 * grows as the list scrolls down.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A 200×200 scroll view at the canvas's bottom left whose content is a column of 200×50 rows.</summary>
    internal static (ScrollRect Scroll, RectTransform Content) List(UIScene scene, int rows)
    {
        var viewport = scene.Panel("List", null, 0f, 0f, 200f, 200f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UIObject.Create("Content", viewport.Transform);
        // Anchored and pivoted at the viewport's top edge, the content takes its width from the
        // view and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>().stretchChildrenAcross = true;
        content.GameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < rows; i++)
        {
            UIObject.Create<Image>($"Row{i}", content).RectTransform.SizeDelta = new Vector2(200f, 50f);
        }

        scroll.content = content;
        return (scroll, content);
    }

    /// <summary>
    /// Fifteen rows make 750 pixels, of which 200 are visible, so the offset runs from 0 to 550.
    /// The normalized position runs the other way, 1 at the top and 0 at the bottom, and 0.5 means
    /// 275.
    /// </summary>
    [Fact]
    public void Scrolling_stops_at_both_ends_of_the_content()
    {
        using var scene = new UIScene();
        var (scroll, content) = List(scene, rows: 15);
        scene.UI.UpdateLayout();
        Assert.Equal(750f, content.Rect.Height);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        scroll.MoveContent(new Vector2(0f, -100f));
        Assert.Equal(0f, content.AnchoredPosition.Y);

        scroll.MoveContent(new Vector2(0f, 10_000f));
        Assert.Equal(550f, content.AnchoredPosition.Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(275f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_short_content_stays_at_the_top()
    {
        using var scene = new UIScene();
        var (_, content) = List(scene, rows: 15);
        scene.UI.UpdateLayout();

        // A negative wheel value scrolls down, here by 35 pixels per unit.
        scene.Events.Scroll(scene.Screen(100f, 100f), new Vector2(0f, -2f));
        scene.Events.ProcessInput();
        Assert.Equal(70f, content.AnchoredPosition.Y, 3);

        // Leaves two rows, 100 pixels in a view of 200. The offset of 70 is then out of range, and
        // the layout has to bring it back to 0.
        for (var i = 14; i >= 2; i--)
        {
            content.GetChild(i)!.GameObject.SetActive(false);
        }

        scene.UI.UpdateLayout();
        Assert.Equal(100f, content.Rect.Height);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }
}
