/*
 * Finds, reads and caches content for a world. Load wraps TryLoad and logs what went wrong;
 * TryLoad looks in the cache, checks the path and hands over to the loader for the requested type.
 * Templates take their own route through LoadTemplate, which TemplateReader re-enters by way of
 * TryLoad when one template places another. Sprites also go back through TryLoad for their
 * texture, and settings files are filled by a ValueReader. Loaders report failure as text in an
 * out parameter, and only successful results enter the cache.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// The content of one world, loaded by resource name from its content folder and kept after the first load.
/// Templates are "Name.yaml", sprites and textures "Name.png" (with an optional "Name.sprite.yaml"), sounds "Name.wav"
/// or "Name.ogg", text assets "Name.txt" (or .yaml, .json), settings assets "Name.settings.yaml".
/// </summary>
public sealed class ResourceStore : WorldSystem
{
    private static readonly string[] TextExtensions = [".txt", ".yaml", ".json", string.Empty];
    /// <summary>
    /// The type is part of the key because one path can hold several resources: a Sprite and its
    /// Texture2D share the same path. Templates are stored under GameObject.
    /// </summary>
    private readonly Dictionary<(Type Type, string Path), object> cache = [];
    /// <summary>
    /// Paths of the templates now being read further up the call stack; LoadTemplate uses it to
    /// stop circular placement.
    /// </summary>
    private readonly HashSet<string> templatesBeingRead = new(StringComparer.Ordinal);
    private string root = Resources.DefaultRoot;

    /// <summary>The content folder; changing it forgets everything loaded from the old one.</summary>
    public string Root
    {
        get => root;
        set
        {
            // Made absolute here, so a later change of the working directory does not move a
            // folder set this way.
            root = Path.GetFullPath(value);
            cache.Clear();
        }
    }

    /// <summary>The kinds of asset a template field may name with { res: "path" } (besides templates).</summary>
    public static bool IsAssetType(Type type) =>
        type == typeof(Sprite) || type == typeof(Texture2D) || type == typeof(AudioClip) || type == typeof(TextAsset);

    public T? Load<T>(string path)
        where T : class => Load(typeof(T), path) as T;

    /// <summary>The resource, or none with a log line naming the path (and, for a broken template, every problem in it).</summary>
    public object? Load(Type type, string path)
    {
        if (TryLoad(type, path, out var value, out var problem))
        {
            return value;
        }

        // A broken template or settings file gives one problem per line, and each becomes a log
        // entry of its own.
        foreach (var line in problem.Split('\n'))
        {
            Log.Error($"Resources.Load: {line}");
        }

        return null;
    }

    /// <summary>Reads a template (or takes it from the cache); its problems go to <paramref name="errors"/> and yield none.</summary>
    public GameObject? LoadTemplate(string path, List<TemplateError> errors)
    {
        var file = path + ".yaml";
        if (!IsSafe(path))
        {
            errors.Add(new TemplateError(file, 0, string.Empty, "a resource path is relative to the content folder and stays inside it"));
            return null;
        }

        if (cache.TryGetValue((typeof(GameObject), path), out var cached))
        {
            return (GameObject)cached;
        }

        var fullPath = Path.Combine(root, file);
        if (!File.Exists(fullPath))
        {
            errors.Add(new TemplateError(file, 0, string.Empty, $"no template \"{path}\""));
            return null;
        }

        // Add returns false when this path is already being read. If A places B and B places A,
        // the second request for A ends here instead of recursing without end. The return comes
        // before the try, so the finally below does not remove the entry that the outer read still
        // needs.
        if (!templatesBeingRead.Add(path))
        {
            errors.Add(new TemplateError(file, 0, string.Empty, $"template \"{path}\" refers to itself"));
            return null;
        }

        try
        {
            var template = TemplateReader.Read(File.ReadAllText(fullPath), file, Path.GetFileName(path), this, errors);
            if (template is not null)
            {
                // Stored only once the whole file has been read without problems; a broken
                // template is read again, and reports its errors again, on the next request.
                cache[(typeof(GameObject), path)] = template;
            }

            return template;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new TemplateError(file, 0, string.Empty, $"cannot read the file: {e.Message}"));
            return null;
        }
        finally
        {
            // Removed after failure too, or every later attempt would be reported as a template
            // that refers to itself.
            templatesBeingRead.Remove(path);
        }
    }

    internal bool TryLoad(Type type, string path, out object? value, out string problem)
    {
        problem = string.Empty;
        // Looking here before the path check is enough, because entries are only added under paths
        // that passed it.
        if (cache.TryGetValue((type, path), out value))
        {
            return true;
        }

        if (!IsSafe(path))
        {
            problem = $"\"{path}\" is not a resource path inside the content folder";
            return false;
        }

        // LoadTemplate does its own caching, so this branch returns without reaching the store at
        // the end.
        if (type == typeof(GameObject))
        {
            var errors = new List<TemplateError>();
            value = LoadTemplate(path, errors);
            problem = string.Join('\n', errors);
            return value is not null;
        }

        var name = Path.GetFileName(path);
        var ok = type switch
        {
            _ when type == typeof(Texture2D) => TryLoadTexture(path, out value, out problem),
            _ when type == typeof(Sprite) => TryLoadSprite(path, name, out value, out problem),
            _ when type == typeof(AudioClip) => TryLoadSound(path, name, out value, out problem),
            _ when type == typeof(TextAsset) => TryLoadText(path, name, out value, out problem),
            _ when IsSettingsType(type) => TryLoadSettings(type, path, out value, out problem),
            _ => Refuse($"no loader for {type.Name} (\"{path}\")", out value, out problem),
        };
        // Failures are not remembered: a file that was missing or broken can load on a later call
        // once it is in place.
        if (ok)
        {
            cache[(type, path)] = value!;
        }

        return ok;
    }

    /// <summary>
    /// Accepts a non-empty relative path with forward slashes and no ".." segment. "Level/Start"
    /// passes; "/Level", "Level\Start" and "Level/../Start" are refused, the last even though it
    /// would end inside the folder. A name such as "a..b" passes, since only whole segments are
    /// compared.
    /// </summary>
    private static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\', StringComparison.Ordinal) && !path.Split('/').Contains("..");

    /// <summary>
    /// A settings class must be concrete, have a public parameterless constructor, and be neither
    /// an engine object, a wired event nor a string.
    /// </summary>
    private static bool IsSettingsType(Type type) =>
        type.IsClass && !type.IsAbstract && !typeof(EngineObject).IsAssignableFrom(type) && !typeof(WiredEventBase).IsAssignableFrom(type)
        && type != typeof(string) && type.GetConstructor(Type.EmptyTypes) is not null;

    private static bool Refuse(string reason, out object? value, out string problem)
    {
        value = null;
        problem = reason;
        return false;
    }

    private bool Missing(string path, string what, out object? value, out string problem) => Refuse($"no {what} at \"{path}\"", out value, out problem);

    private bool TryLoadTexture(string path, out object? value, out string problem)
    {
        var file = Path.Combine(root, path + ".png");
        if (!File.Exists(file))
        {
            return Missing(path, "picture", out value, out problem);
        }

        var ok = ImageFiles.TryRead(file, Path.GetFileName(path), out var texture, out problem);
        value = texture;
        return ok;
    }

    private bool TryLoadSprite(string path, string name, out object? value, out string problem)
    {
        value = null;
        // Going through TryLoad puts the texture in the cache, so the sprite and a direct load of
        // the same path share one Texture2D.
        if (!TryLoad(typeof(Texture2D), path, out var texture, out problem))
        {
            return false;
        }

        // These defaults stand when there is no sidecar. A sidecar is read into a new
        // SpriteSettings, so fields it leaves out keep the same defaults.
        var settings = new SpriteSettings();
        var sidecar = Path.Combine(root, path + ".sprite.yaml");
        if (File.Exists(sidecar))
        {
            if (ReadSettingsFile(typeof(SpriteSettings), sidecar, path + ".sprite.yaml", out problem) is not SpriteSettings read)
            {
                return false;
            }

            settings = read;
        }

        if (settings.pixelsPerUnit <= 0f)
        {
            return Refuse($"{path}.sprite.yaml: pixelsPerUnit must be above 0", out value, out problem);
        }

        var t = (Texture2D)texture!;
        // The sprite covers the whole picture; the sidecar has no field for a smaller area.
        value = new Sprite(name, t, new RectInt(0, 0, t.Width, t.Height), settings.pivot, settings.pixelsPerUnit, settings.border);
        return true;
    }

    private bool TryLoadSound(string path, string name, out object? value, out string problem)
    {
        // The first file that exists decides: with both present the .wav is used, and if it cannot
        // be read the .ogg is not tried.
        foreach (var extension in new[] { ".wav", ".ogg" })
        {
            var file = Path.Combine(root, path + extension);
            if (File.Exists(file))
            {
                var ok = SoundFiles.TryRead(file, name, out var clip, out problem);
                value = clip;
                return ok;
            }
        }

        return Missing(path, "sound", out value, out problem);
    }

    private bool TryLoadText(string path, string name, out object? value, out string problem)
    {
        // Extensions are tried in order, so "Name.txt" hides "Name.yaml". A read error on the
        // first file found ends the search.
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(root, path + extension);
            if (File.Exists(file))
            {
                try
                {
                    value = new TextAsset(name, File.ReadAllText(file));
                    problem = string.Empty;
                    return true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return Refuse($"cannot read \"{file}\": {e.Message}", out value, out problem);
                }
            }
        }

        return Missing(path, "text", out value, out problem);
    }

    private bool TryLoadSettings(Type type, string path, out object? value, out string problem)
    {
        var file = Path.Combine(root, path + ".settings.yaml");
        if (!File.Exists(file))
        {
            return Missing(path, "settings asset", out value, out problem);
        }

        value = ReadSettingsFile(type, file, path + ".settings.yaml", out problem);
        return value is not null;
    }

    /// <summary>
    /// Both parsing and field reading add to one error list, and a single error discards the object
    /// even if most of its fields were set. The ValueReader gets no Root, so { ref: ... } is an
    /// error in a settings file, while { res: ... } works through this store.
    /// </summary>
    private object? ReadSettingsFile(Type type, string file, string shownName, out string problem)
    {
        var errors = new List<TemplateError>();
        object? value = null;
        try
        {
            var node = YamlText.Parse(File.ReadAllText(file), shownName, errors);
            if (node is not null)
            {
                value = new ValueReader(shownName, errors, this).ReadObject(node, type, type.Name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new TemplateError(shownName, 0, string.Empty, $"cannot read the file: {e.Message}"));
        }

        problem = string.Join('\n', errors);
        return errors.Count == 0 ? value : null;
    }
}
