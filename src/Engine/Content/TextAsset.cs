namespace Engine.Content;

/// <summary>A text file loaded as a resource (a language file, a settings asset).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
