using Engine.Content;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Loads state machines and clips by resource path ("Anim/Quillo" reads "Anim/Quillo.controller.yaml"; its clips are
/// named files beside it, "Anim/Quillo_Run.anim.yaml") and keeps each one loaded, so every animator shares them.
/// </summary>
public sealed class AnimationLibrary(Func<string, string?> readText, Func<string, Sprite?> loadSprite)
{
    private readonly Dictionary<string, AnimationClip?> clips = [];
    private readonly Dictionary<string, AnimatorController?> controllers = [];

    /// <summary>A library that reads the content folder through <see cref="Resources"/>.</summary>
    public static AnimationLibrary FromResources() =>
        new(path => Resources.Load<TextAsset>(path)?.Text, path => Resources.Load<Sprite>(path));

    public AnimatorController? LoadController(string path)
    {
        if (!controllers.TryGetValue(path, out var controller))
        {
            var folder = FolderOf(path);
            var text = readText(path + ".controller");
            controller = text is null ? null : AnimationLoader.ParseController(NameOf(path), text, clip => LoadClip(folder + clip));
            controllers[path] = controller;
        }

        return controller;
    }

    public AnimationClip? LoadClip(string path)
    {
        if (!clips.TryGetValue(path, out var clip))
        {
            var text = readText(path + ".anim");
            clip = text is null ? null : AnimationLoader.ParseClip(NameOf(path), text, loadSprite);
            clips[path] = clip;
        }

        return clip;
    }

    private static string FolderOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[..(slash + 1)];
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
