namespace Engine.Platform;

/// <summary>Where the game keeps its stored settings and its log for this user.</summary>
public static class DataFolder
{
    public const string GameFolderName = "QuilloHurdle";

    /// <summary>
    /// The folder given on the command line, else the platform's per-user data folder: $XDG_DATA_HOME/QuilloHurdle
    /// or ~/.local/share/QuilloHurdle on Linux, %APPDATA%\QuilloHurdle on Windows, ~/Library/Application Support/QuilloHurdle on macOS.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
        }

        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", GameFolderName);
        }

        var xdg = environment("XDG_DATA_HOME");
        return Path.IsPathRooted(xdg) ? Path.Combine(xdg, GameFolderName) : Path.Combine(home, ".local", "share", GameFolderName);
    }
}
