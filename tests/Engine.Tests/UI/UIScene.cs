using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A test world with one canvas over a screen of a given size (no scaler: one canvas unit is one pixel).</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(float screenWidth = 1000f, float screenHeight = 800f)
    {
        UI.SetScreenSize(new Vector2(screenWidth, screenHeight));
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public TestWorld Test { get; } = new();

    public UISystem UI => Test.World.GetSystem<UISystem>();

    public EventSystem Events => Test.World.GetSystem<EventSystem>();

    public Canvas Canvas { get; }

    /// <summary>An element with its bottom-left corner at (x, y) in canvas units (y up) and the given size.</summary>
    public static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public Image Panel(string name, Transform? parent, float x, float y, float width, float height)
    {
        var image = UIObject.Create<Image>(name, parent ?? Canvas.Transform);
        Place(image.RectTransform, x, y, width, height);
        return image;
    }

    public Button Button(string name, Transform? parent, float x, float y, float width = 100f, float height = 50f)
    {
        var image = Panel(name, parent, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    public Text Label(string name, Transform? parent, string content, float width, float height, int fontSize = 10)
    {
        var text = UIObject.Create<Text>(name, parent ?? Canvas.Transform);
        Place(text.RectTransform, 0f, 0f, width, height);
        text.Font = TestFont.Font;
        text.fontSize = fontSize;
        text.text = content;
        text.Color = Color.White;
        return text;
    }

    /// <summary>A screen position (pixels, origin top left) for a canvas point (y up).</summary>
    public Vector2 Screen(float x, float y) => new(x, UI.ScreenSize.Y - y);

    public void Dispose() => Test.Dispose();
}
