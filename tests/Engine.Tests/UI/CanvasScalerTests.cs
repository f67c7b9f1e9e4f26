using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasScalerTests
{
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
        Assert.Equal(new UIRect(650f, 0f, 100f, 100f), corner.ScreenRect);

        scene.UI.SetScreenSize(new Vector2(1500f, 2668f));
        scene.Test.Frames(1);

        Assert.Equal(2f, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(new UIRect(1300f, 0f, 200f, 200f), corner.ScreenRect);
    }
}
