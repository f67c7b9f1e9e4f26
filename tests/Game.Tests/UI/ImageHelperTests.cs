/*
 * Checks two components that adjust an Image: one keeps a shadow copy behind it, the other
 * enlarges a background until it covers the canvas. Both do their work as frames run, so each test
 * sets up the objects, steps the world once and then reads the rectangles.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Support.Util;
using Game.Tests.Support;

namespace Game.Tests.UI;

public sealed class ImageHelperTests : IDisposable
{
    private readonly SupportWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_shadow_is_drawn_behind_its_image_and_follows_it_until_the_component_goes()
    {
        var canvas = UIObject.Create<Canvas>("Canvas").RectTransform;
        // An earlier sibling makes the check strict: the shadow must go to index 0, behind this
        // one too.
        UIObject.Create("Other", canvas);
        var image = UIObject.Create<Image>("Badge", canvas);
        image.RectTransform.SizeDelta = new Vector2(80f, 40f);
        var shadowing = image.GameObject.AddComponent<UGuiImageShadow>();
        world.Frames(1);

        var shadow = shadowing.ShadowImage!;
        Assert.Equal("Badge_shadow", shadow.GameObject.Name);
        Assert.Same(shadow.Transform, canvas.GetChild(0));
        Assert.Equal(new Color(0f, 0f, 0f, 0.3f), shadow.Color);
        Assert.Equal(new Vector2(80f, 40f), shadow.RectTransform.Rect.Size);

        image.Transform.Position += new Vector3(50f, 10f, 0f);
        world.Frames(1);
        // The shadow keeps an offset of (3, 3) from the image and catches up on the next frame.
        Assert.Equal(image.Transform.Position + new Vector3(3f, 3f, 0f), shadow.Transform.Position);

        // Only the component is destroyed, not the image; the shadow object must go with it.
        EngineObject.Destroy(shadowing);
        world.Frames(1);
        Assert.True(shadow.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The larger of the two side ratios sets the scale. For 2400 × 1000 on 1920 × 1080 the ratios
    /// are 0.8 and 1.08, so the picture becomes 2592 × 1080 and overflows sideways. For 308 × 192
    /// the width ratio 6.234 wins, giving a height of 1196.88, and anchor and pivot 1 tie it to the
    /// top edge.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 750, 1334, 1080f, 1920.96f, 0.5f)]
    [InlineData(1920, 1080, 308, 192, 1920f, 1196.88f, 1f)]
    [InlineData(1920, 1080, 2400, 1000, 2592f, 1080f, 0.5f)]
    public void A_background_covers_the_canvas_keeping_its_proportions(int canvasW, int canvasH, int imageW, int imageH, float width, float height, float anchorY)
    {
        Screen.SetSize(canvasW, canvasH);
        World.Require().GetSystem<UISystem>().SetScreenSize(new Vector2(canvasW, canvasH));
        var canvas = UIObject.Create<Canvas>(BackgroundFitter.RootCanvasName);
        var picture = UIObject.Create<Image>("Picture", canvas.Transform);
        picture.sprite = Sprite.Create("Picture", new Texture2D("Picture", imageW, imageH));
        picture.GameObject.AddComponent<BackgroundFitter>();
        world.Frames(1);

        var rect = picture.RectTransform;
        Assert.Equal(width, rect.Rect.Width, 1);
        Assert.Equal(height, rect.Rect.Height, 1);
        Assert.Equal(new Vector2(0.5f, anchorY), rect.AnchorMin);
        Assert.Equal(rect.AnchorMin, rect.Pivot);
    }
}
