namespace Engine;

/// <summary>Loads scenes by name: a scene is a set of template roots that come to life together.</summary>
public static class SceneManager
{
    /// <summary>Makes a scene known under <paramref name="name"/>; the factory returns its template roots.</summary>
    public static void Register(string name, Func<IReadOnlyList<GameObject>> factory) => World.Require().RegisterScene(name, factory);

    /// <summary>
    /// Makes a scene from a template file: the file's root holds the scene's root objects as its children. References
    /// between them are kept, since the whole file is copied at once.
    /// </summary>
    public static void RegisterTemplate(string name, string templatePath) => Register(name, () =>
    {
        var template = Content.Resources.Load<GameObject>(templatePath);
        if (template is null)
        {
            return [];
        }

        var copy = Cloner.CopyTemplate(template);
        var roots = copy.Transform.Children.Select(c => c.GameObject).ToList();
        foreach (var root in roots)
        {
            root.Transform.DetachFromParentRaw();
        }

        return roots;
    });

    /// <summary>Replaces the loaded scene at the end of this frame; objects marked to survive stay.</summary>
    public static void LoadScene(string name) => World.Require().RequestScene(name);

    public static string ActiveSceneName => World.Require().ActiveSceneName;
}
