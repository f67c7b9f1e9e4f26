using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Settings;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Kept in memory; a store opened on a file writes every
/// change back at <see cref="Save"/> (the world calls it at the end of each frame and at shutdown). When the file cannot
/// be written the problem is logged once, the store carries on in memory and tries again at the next change.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>
    /// Room made when the store opens for the keys a player's first runs add (a segment reached, passed and timed, an
    /// achievement counted), so progress saved in play seldom grows the table.
    /// </summary>
    private const int RoomForNewKeys = 256;

    private readonly Dictionary<string, StoredValue> values;
    private readonly string? filePath;

    /// <summary>True from a failed write until one succeeds: the failure is reported once.</summary>
    private bool writeFailing;

    /// <summary>True after a failed write until the next change: a full disk is not hammered every frame.</summary>
    private bool waitingForChange;

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public SettingsStore()
        : this(null, new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    private SettingsStore(string? filePath, Dictionary<string, StoredValue> values)
    {
        this.filePath = filePath;
        this.values = values;
        values.EnsureCapacity(values.Count + RoomForNewKeys);
    }

    /// <summary>The file this store writes to; none for a memory store, or when the file could not be read and is left alone.</summary>
    public string? FilePath => filePath;

    /// <summary>True while a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>. Every readable entry is kept; bad ones are dropped and named in
    /// the log, and the damaged original is kept aside. A file that cannot be read (no permission) stays untouched: the
    /// store then lives in memory only.
    /// </summary>
    public static SettingsStore Open(string path)
    {
        var fullPath = Path.GetFullPath(path);
        AtomicFile.RemoveStaleTemporaryFiles(fullPath);
        var read = SettingsFile.Read(fullPath);
        return new SettingsStore(read.CanWrite ? fullPath : null, read.Values) { IsDirty = read.NeedsRewrite };
    }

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
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            MarkChanged();
        }
    }

    /// <summary>
    /// Writes pending changes to the file now (nothing to do for a memory store or a clean one). After a failed write
    /// the store waits for the next change, unless <paramref name="retryFailed"/> (the last chance at shutdown).
    /// </summary>
    public void Save(bool retryFailed = false)
    {
        if (!IsDirty || (waitingForChange && !retryFailed))
        {
            return;
        }

        if (filePath is null)
        {
            IsDirty = false;
            return;
        }

        try
        {
            SettingsFile.Write(filePath, values);
            IsDirty = false;
            waitingForChange = false;
            if (writeFailing)
            {
                writeFailing = false;
                Log.Info($"Stored settings: \"{filePath}\" is written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing)
            {
                Log.Error($"Stored settings: cannot write \"{filePath}\" ({e.Message}); progress is kept in memory and written at the next change");
            }

            writeFailing = true;
            waitingForChange = true;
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
        MarkChanged();
    }

    private void MarkChanged()
    {
        IsDirty = true;
        waitingForChange = false;
    }
}
