namespace Engine.Content;

/// <summary>One problem of a content file: the file (under the content folder), the line, the item at fault and what is wrong.</summary>
public sealed record TemplateError(string File, int Line, string Item, string Message)
{
    public override string ToString() => Item.Length == 0 ? $"{File}:{Line}: {Message}" : $"{File}:{Line}: {Item}: {Message}";
}
