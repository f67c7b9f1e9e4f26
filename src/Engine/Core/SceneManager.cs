namespace Engine;

/// <summary>Loads scenes by name: a scene is a set of template roots that come to life together.</summary>
public static class SceneManager
{
    /// <summary>Makes a scene known under <paramref name="name"/>; the factory returns its template roots.</summary>
    public static void Register(string name, Func<IReadOnlyList<GameObject>> factory) => World.Require().RegisterScene(name, factory);

    /// <summary>Replaces the loaded scene at the end of this frame; objects marked to survive stay.</summary>
    public static void LoadScene(string name) => World.Require().RequestScene(name);

    public static string ActiveSceneName => World.Require().ActiveSceneName;
}
