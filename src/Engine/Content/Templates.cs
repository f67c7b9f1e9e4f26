namespace Engine.Content;

/// <summary>Checks template files: what the content tests and tools use to catch broken content before play.</summary>
public static class Templates
{
    /// <summary>
    /// True for a template file: "Name.yaml" with no second suffix. Other YAML content carries one
    /// ("Name.sprite.yaml", "Name.settings.yaml").
    /// </summary>
    public static bool IsTemplateFile(string fileName) =>
        fileName.EndsWith(".yaml", StringComparison.Ordinal) && !Path.GetFileNameWithoutExtension(fileName).Contains('.', StringComparison.Ordinal);

    /// <summary>The resource paths of every template under a content folder, in a stable order.</summary>
    public static IReadOnlyList<string> FindAll(string contentRoot) =>
        !Directory.Exists(contentRoot)
            ? []
            : Directory.EnumerateFiles(contentRoot, "*.yaml", SearchOption.AllDirectories)
                .Where(f => IsTemplateFile(Path.GetFileName(f)))
                .Select(f => Path.GetRelativePath(contentRoot, f)[..^".yaml".Length].Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToList();

    /// <summary>Loads the template at a resource path in the current world and returns every problem found (none: it loads).</summary>
    public static IReadOnlyList<TemplateError> Validate(string path)
    {
        var errors = new List<TemplateError>();
        World.Require().GetSystem<ResourceStore>().LoadTemplate(path, errors);
        return errors;
    }
}
