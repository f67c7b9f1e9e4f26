using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>
/// Loads content by its resource name: the path under the content folder without extension ("Level/Level_Start",
/// "Sound/Fail"). A missing resource yields none and a log line naming the path.
/// </summary>
public static class Resources
{
    /// <summary>The content folder: "content" beside the running program unless set.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(TextAsset))
        {
            return LoadText(path) as T;
        }

        Log.Error($"Resources.Load: no loader for {typeof(T).Name} (\"{path}\")");
        return null;
    }

    private static TextAsset? LoadText(string path)
    {
        foreach (var extension in new[] { ".txt", ".yaml", ".json", string.Empty })
        {
            var file = Path.Combine(Root, path + extension);
            if (File.Exists(file))
            {
                return new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
            }
        }

        Log.Error($"Resources.Load: no resource at \"{path}\"");
        return null;
    }
}
