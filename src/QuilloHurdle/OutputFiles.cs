namespace QuilloHurdle;

/// <summary>
/// The files a session is asked to write (--record, --log, --screenshot), checked at launch: a path that cannot be
/// written is refused before anything runs, instead of failing when the first line or the last frame is written.
/// </summary>
internal static class OutputFiles
{
    /// <summary>True when every file the options name can be written; otherwise the first problem, naming the option.</summary>
    public static bool CanWriteAll(LaunchOptions options, out string problem)
    {
        var files = new List<(string Option, string? Path)> { ("--record", options.RecordFile), ("--log", options.LogFile) };
        if (!options.Headless)
        {
            files.Add(("--screenshot", options.ScreenshotFile));
        }

        foreach (var (option, path) in files)
        {
            if (path is not null && !CanWrite(path, out var reason))
            {
                problem = $"{option} {path}: cannot write there ({reason})";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>Makes the file's folder when missing and opens the file for writing without changing it; a file made for the test is removed again.</summary>
    private static bool CanWrite(string path, out string reason)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                reason = "it is a folder";
                return false;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
    }
}
