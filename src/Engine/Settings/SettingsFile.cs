using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Settings;

/// <summary>
/// The stored settings on disk, written atomically (<see cref="AtomicFile"/>). Reading never loses what can be read:
/// bad entries are dropped one by one with the original kept aside, and a file that cannot be read at all for want of
/// permission is left alone and never written over.
/// </summary>
internal static class SettingsFile
{
    public static SettingsFileRead Read(string path)
    {
        var empty = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            if (!Path.Exists(path))
            {
                return new SettingsFileRead(empty, CanWrite: true, NeedsRewrite: false);
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored settings: cannot read \"{path}\" ({e.Message}); the file is left as it is and progress is kept in memory for this session only");
            return new SettingsFileRead(empty, CanWrite: false, NeedsRewrite: false);
        }

        var read = SettingsJson.Parse(bytes);
        if (read.Problems.Count == 0)
        {
            return new SettingsFileRead(read.Values, CanWrite: true, NeedsRewrite: false);
        }

        if (read.IsUnreadable)
        {
            return new SettingsFileRead(empty, CanWrite: SetAside(path, move: true, $"is damaged ({read.Problems[0]})"), NeedsRewrite: false);
        }

        foreach (var problem in read.Problems)
        {
            Log.Warning($"Stored settings: \"{path}\": dropped {problem}");
        }

        var kept = SetAside(path, move: false, $"had {read.Problems.Count} unreadable entries, {read.Values.Count} readable ones kept");
        return new SettingsFileRead(read.Values, CanWrite: kept, NeedsRewrite: kept);
    }

    /// <summary>Writes every value atomically; throws on an I/O failure (the caller decides what that means).</summary>
    public static void Write(string path, IReadOnlyDictionary<string, StoredValue> values) =>
        AtomicFile.Write(path, stream => SettingsJson.Serialize(stream, values));

    /// <summary>
    /// Keeps a damaged original beside the file as "settings.json.corrupt-…": moved when nothing in it can be read, copied
    /// when its readable part is kept. False when it could not be set aside: it is then left as it is and never written over.
    /// </summary>
    private static bool SetAside(string path, bool move, string damage)
    {
        var aside = AsidePathOf(path);
        try
        {
            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }

            Log.Error(move
                ? $"Stored settings: \"{path}\" {damage}; moved it to \"{aside}\" and started with defaults"
                : $"Stored settings: \"{path}\" {damage}; the original is kept as \"{aside}\"");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored settings: \"{path}\" {damage} and could not be set aside ({e.Message}); it is left as it is and progress is kept in memory for this session only");
            return false;
        }
    }

    private static string AsidePathOf(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        return aside;
    }
}
