/*
 * Lays out children with grid and row groups and compares their screen rectangles with positions
 * worked out by hand. Each test sets up the group, adds the children and calls UpdateLayout before
 * it reads any ScreenRect. Screen rectangles count y down from the top, while Place counts it up
 * from the bottom.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_grid_of_thirty_tiles_fills_rows_left_to_right_from_the_top()
    {
        using var scene = new UIScene(1000f, 1000f);
        var grid = UIScene.Place(UIObject.Create("Grid", scene.Canvas.Transform), 0f, 0f, 1000f, 1000f).GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(150f, 120f);
        grid.spacing = new Vector2(10f, 20f);
        grid.padding.left = 5f;
        grid.padding.top = 15f;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        var tiles = Enumerable.Range(0, 30).Select(i => UIObject.Create($"Tile{i}", grid.Transform)).ToList();

        scene.UI.UpdateLayout();

        // A step is cell plus spacing, 160 across and 140 down. Tile 7 is in column 2 of row 1, so
        // it starts at 5 + 320 = 325 and 15 + 140 = 155.
        for (var i = 0; i < 30; i++)
        {
            var (column, row) = (i % 5, i / 5);
            Assert.Equal(new UIRect(5f + (column * 160f), 15f + (row * 140f), 150f, 120f), tiles[i].ScreenRect);
        }

        // Spacing lies only between cells: 5 × 150 + 4 × 10 = 790 and 6 × 120 + 5 × 20 = 820, plus
        // the padding.
        Assert.Equal(new Vector2(5f + 790f, 15f + 820f), grid.PreferredSize);
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows_and_skips_inactive_children()
    {
        using var scene = new UIScene();
        var grid = UIScene.Place(UIObject.Create("Grid", scene.Canvas.Transform), 0f, 0f, 330f, 800f).GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = new Vector2(10f, 10f);
        var tiles = Enumerable.Range(0, 5).Select(i => UIObject.Create($"Tile{i}", grid.Transform)).ToList();
        tiles[1].GameObject.SetActive(false);

        scene.UI.UpdateLayout();

        // Three columns need 320 of the 330 pixels and four would need 430. The inactive tile
        // takes no cell, so tile 2 moves up to the second cell and tile 4 is the fourth active
        // one, opening row two.
        Assert.Equal(3, grid.ColumnsFor(4));
        Assert.Equal(new Vector2(0f, 0f), tiles[0].ScreenRect.Min);
        Assert.Equal(new Vector2(110f, 0f), tiles[2].ScreenRect.Min);
        Assert.Equal(new Vector2(0f, 110f), tiles[4].ScreenRect.Min);
    }

    [Fact]
    public void A_centred_row_puts_children_side_by_side_in_the_middle()
    {
        using var scene = new UIScene();
        var row = UIScene.Place(UIObject.Create("Row", scene.Canvas.Transform), 0f, 0f, 400f, 100f).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20f;
        row.childAlignment = TextAnchor.MiddleCenter;
        var a = UIObject.Create("A", row.Transform);
        a.SizeDelta = new Vector2(100f, 40f);
        var b = UIObject.Create("B", row.Transform);
        b.SizeDelta = new Vector2(60f, 60f);

        scene.UI.UpdateLayout();

        // The children and gap take 180 of 400, leaving 110 on each side. The row spans screen y
        // 700 to 800, so each child is centred on 750 and keeps its own height.
        Assert.Equal(new UIRect(110f, 730f, 100f, 40f), a.ScreenRect);
        Assert.Equal(new UIRect(230f, 720f, 60f, 60f), b.ScreenRect);
    }
}
