using Engine.Diagnostics;

namespace Engine.Settings;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Kept in memory; a store opened on a file writes every
/// change back at <see cref="Save"/> (the world calls it at the end of each frame and at shutdown). When the file cannot
/// be written the problem is logged once and the store carries on in memory.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, StoredValue> values;
    private string? filePath;

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public SettingsStore()
        : this(null, new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    private SettingsStore(string? filePath, Dictionary<string, StoredValue> values)
    {
        this.filePath = filePath;
        this.values = values;
    }

    /// <summary>The file this store writes to; none for a memory store or after the file could not be written.</summary>
    public string? FilePath => filePath;

    /// <summary>True while a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Opens the store kept in <paramref name="path"/>; a damaged file is moved aside and the store starts empty.</summary>
    public static SettingsStore Open(string path) => new(Path.GetFullPath(path), SettingsFile.Read(path));

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes pending changes to the file now (nothing to do for a memory store or a clean one).</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        IsDirty = false;
        if (filePath is null)
        {
            return;
        }

        try
        {
            SettingsFile.Write(filePath, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored settings: cannot write \"{filePath}\" ({e.Message}); progress is kept in memory for this session only");
            filePath = null;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }
}
