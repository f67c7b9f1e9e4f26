namespace Engine.UI;

/// <summary>Makes UI elements in code.</summary>
public static class UIObject
{
    /// <summary>A new object with a UI rectangle, under <paramref name="parent"/> (local placement kept) or at the root.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A new object with a UI rectangle and a component of type T.</summary>
    public static T Create<T>(string name, Transform? parent = null)
        where T : Component, new() => Create(name, parent).GameObject.AddComponent<T>();
}
