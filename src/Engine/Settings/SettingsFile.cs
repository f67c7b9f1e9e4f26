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
            return new SettingsFileRead(empty, CanWrite: MoveAside(path, read.Problems[0]), NeedsRewrite: false);
        }

        foreach (var problem in read.Problems)
        {
            Log.Warning($"Stored settings: \"{path}\": dropped {problem}");
        }

        var kept = CopyAside(path, $"{read.Problems.Count} unreadable entries, {read.Values.Count} readable ones kept");
        return new SettingsFileRead(read.Values, CanWrite: kept, NeedsRewrite: kept);
    }

    /// <summary>Writes every value atomically; throws on an I/O failure (the caller decides what that means).</summary>
    public static void Write(string path, IReadOnlyDictionary<string, StoredValue> values) =>
        AtomicFile.Write(path, stream => SettingsJson.Serialize(stream, values));

    /// <summary>Moves a file with nothing readable in it out of the way; false when it had to stay (it is then never written over).</summary>
    private static bool MoveAside(string path, string reason)
    {
        var aside = AsidePathOf(path);
        try
        {
            File.Move(path, aside);
            Log.Error($"Stored settings: \"{path}\" is damaged ({reason}); moved it to \"{aside}\" and started with defaults");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored settings: \"{path}\" is damaged ({reason}) and could not be moved aside ({e.Message}); it is left as it is and progress is kept in memory for this session only");
            return false;
        }
    }

    /// <summary>Keeps a copy of a partly damaged file before it is written again; false when no copy could be made (the file then stays as it is).</summary>
    private static bool CopyAside(string path, string summary)
    {
        var aside = AsidePathOf(path);
        try
        {
            File.Copy(path, aside);
            Log.Error($"Stored settings: \"{path}\" had {summary}; the original is kept as \"{aside}\"");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored settings: \"{path}\" had {summary}; no copy of the original could be kept ({e.Message}), so it is left as it is and progress is kept in memory for this session only");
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
