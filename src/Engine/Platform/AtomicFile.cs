using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Writes a file through a temporary file in the same folder that is flushed, renamed over the old one and then the
/// folder synced, so a crash or a power cut leaves either the old file or the new one, never a torn one.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Writes the bytes <paramref name="write"/> produces; throws on an I/O failure and leaves the old file as it was.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = TemporaryPathOf(path, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    public static void WriteAllText(string path, string text) =>
        Write(path, stream =>
        {
            var bytes = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
            stream.Write(bytes);
        });

    /// <summary>Removes the temporary files that writes of <paramref name="path"/> cut short left (a killed or crashed game); those of running games stay.</summary>
    public static void RemoveStaleTemporaryFiles(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var prefix = TemporaryPrefixOf(full);
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var file in Directory.GetFiles(folder, prefix + "*" + TemporarySuffix))
            {
                var name = Path.GetFileName(file);
                var writer = name.Length >= prefix.Length + TemporarySuffix.Length ? name[prefix.Length..^TemporarySuffix.Length] : string.Empty;
                if (int.TryParse(writer, NumberStyles.None, CultureInfo.InvariantCulture, out var processId) && IsRunning(processId))
                {
                    continue;
                }

                if (TryDelete(file))
                {
                    Log.Info($"removed \"{file}\", left by a save that was cut short");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot look for temporary files in \"{folder}\": {e.Message}");
        }
    }

    /// <summary>".settings.json." for "settings.json": each writing process adds its id and ".tmp".</summary>
    private static string TemporaryPrefixOf(string fullPath) => $".{Path.GetFileName(fullPath)}.";

    private static string TemporaryPathOf(string path, int processId)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $"{TemporaryPrefixOf(full)}{processId}{TemporarySuffix}");
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove the temporary file \"{path}\": {e.Message}");
            return false;
        }
    }
}
