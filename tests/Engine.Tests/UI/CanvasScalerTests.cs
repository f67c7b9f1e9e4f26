/*
 * Checks how CanvasScaler turns screen size, reference resolution and user scale into the canvas's
 * ScaleFactor, and how the layout follows. The canvas measures the screen size divided by that
 * factor, so a larger factor leaves fewer units to lay things out in. Each test builds its own
 * UIScene, changes sizes or settings, then runs a layout pass or a frame before reading results.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Match 0 uses the width ratio, 1280 / 750 = 1.70667, and match 1 the height ratio, 720 / 1334
    /// = 0.53973. Halfway, the log blend gives their geometric mean, √(1.70667 × 0.53973) =
    /// 0.95977, where a plain average would give 1.1232.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 750f, 1334f, 0f, 1.70667f)]
    [InlineData(1280f, 720f, 750f, 1334f, 1f, 0.53973f)]
    [InlineData(1280f, 720f, 750f, 1334f, 0.5f, 0.95977f)]
    [InlineData(1280f, 720f, 1334f, 750f, 0f, 0.95952f)]
    [InlineData(1280f, 720f, 1334f, 750f, 1f, 0.96f)]
    [InlineData(750f, 1334f, 750f, 1334f, 0.5f, 1f)]
    public void The_scale_factor_blends_width_and_height_on_a_log_scale(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float match, float expected)
    {
        using var scene = new UIScene(screenWidth, screenHeight);
        var scaler = scene.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.matchWidthOrHeight = match;

        scene.UI.UpdateLayout();

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(screenWidth / expected, scene.Canvas.RectTransform.Rect.Width, 1);
        Assert.Equal(screenHeight / expected, scene.Canvas.RectTransform.Rect.Height, 1);
    }

    [Fact]
    public void A_resized_screen_rescales_the_canvas_and_moves_anchored_elements()
    {
        using var scene = new UIScene(750f, 1334f);
        var scaler = scene.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(750f, 1334f);
        var corner = UIObject.Create("TopRight", scene.Canvas.Transform);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100f, 100f);
        scene.UI.UpdateLayout();
        // Screen rectangles count y down from the top, so the top right corner has y = 0 and x =
        // 750 - 100.
        Assert.Equal(new UIRect(650f, 0f, 100f, 100f), corner.ScreenRect);

        scene.UI.SetScreenSize(new Vector2(1500f, 2668f));
        // An ordinary frame must redo the layout after a resize, with no explicit UpdateLayout.
        // Both sides double, so the factor is 2 whatever the match setting.
        scene.Test.Frames(1);

        Assert.Equal(2f, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(new UIRect(1300f, 0f, 200f, 200f), corner.ScreenRect);
    }

    [Fact]
    public void A_larger_user_scale_grows_the_canvas_and_what_fits_in_canvas_shrinks_back_only_as_far_as_the_screen_needs()
    {
        using var scene = new UIScene(1000f, 500f);
        var scaler = scene.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1000f, 500f);
        var small = Fitted("Small", new Vector2(300f, 200f));
        var large = Fitted("Large", new Vector2(900f, 400f));
        var screen = UIObject.Create("Screen", scene.Canvas.Transform);
        screen.AnchorMin = Vector2.Zero;
        screen.AnchorMax = Vector2.One;
        screen.SizeDelta = Vector2.Zero;
        // A zero margin and an explicit layout size make this stretched element arrange itself at
        // 1000 × 500 even when the canvas has fewer units.
        var whole = screen.GameObject.AddComponent<FitInCanvas>();
        (whole.margin, whole.layoutSize) = (0f, new Vector2(1000f, 500f));
        scene.UI.UpdateLayout();
        Assert.Equal((1f, 1f, 1f), (small.LocalScale.X, large.LocalScale.X, screen.LocalScale.X));

        scaler.userScale = 1.5f;
        scene.UI.UpdateLayout();

        // The canvas is now 667 × 333 units: the small frame fits and grows with the scale, the large one is scaled
        // down to the canvas less its margins, and the stretched screen keeps its 1000 × 500 arrangement, scaled to fit.
        Assert.Equal(1.5f, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(1f, small.LocalScale.X);
        // The margins take 32 units off each dimension. Width allows 634.67 / 900 = 0.705 and
        // height 301.33 / 400 = 0.753, so the smaller ratio, the width's, decides.
        Assert.Equal((666.67f - 32f) / 900f, large.LocalScale.X, 3);
        Assert.Equal(new Vector2(1000f, 500f), screen.Rect.Size);
        Assert.Equal(1f / 1.5f, screen.LocalScale.X, 3);
        // The canvas scale of 1.5 and the local scale of 1 / 1.5 cancel out, so the element still
        // covers exactly the screen.
        Assert.Equal(new UIRect(0f, 0f, 1000f, 500f), screen.ScreenRect);

        RectTransform Fitted(string name, Vector2 size)
        {
            var rect = UIObject.Create(name, scene.Canvas.Transform);
            rect.SizeDelta = size;
            rect.GameObject.AddComponent<FitInCanvas>();
            return rect;
        }
    }
}
