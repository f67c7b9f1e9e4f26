namespace Engine.Content;

/// <summary>
/// Loads content by its resource name: the path under the content folder without extension ("Level/Level_Start",
/// "Sound/Fail"), from the current world's <see cref="ResourceStore"/>, kept after the first load. A missing or broken
/// resource yields none and log lines naming the path and every problem.
/// </summary>
public static class Resources
{
    /// <summary>The content folder new worlds start with: "content" beside the running program unless set.</summary>
    public static string DefaultRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content folder of the current world.</summary>
    public static string Root
    {
        get => Store.Root;
        set => Store.Root = value;
    }

    /// <summary>
    /// A template (GameObject, never live: clone it with <see cref="EngineObject.Instantiate{T}(T)"/>), a Sprite, a
    /// Texture2D, an AudioClip, a TextAsset, or a settings asset of a plain class T.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class => Store.Load<T>(path);

    private static ResourceStore Store => World.Require().GetSystem<ResourceStore>();
}
