namespace Game.Editor;

/// <summary>
/// Level names double as file names in the levels folder, so a name from the player is made safe first: no path
/// separators or characters a file system refuses, no "..", no names the system reserves, a bounded length.
/// </summary>
public static class LevelFileName
{
    public const int MaxLength = 40;

    private static readonly HashSet<string> Reserved = new(
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>The name made safe to be a file name; empty when nothing usable is left of it.</summary>
    public static string MakeSafe(string name)
    {
        var chars = name.Select(c => char.IsControl(c) || "/\\:*?\"<>|".Contains(c) ? '-' : c).ToArray();
        var safe = new string(chars).Trim();
        while (safe.Contains("..", StringComparison.Ordinal))
        {
            safe = safe.Replace("..", ".", StringComparison.Ordinal);
        }

        safe = safe.Trim(' ', '.');
        if (safe.Length > MaxLength)
        {
            safe = safe[..MaxLength].TrimEnd(' ', '.');
        }

        var stem = safe.Split('.')[0];
        return Reserved.Contains(stem) ? "_" + safe : safe;
    }
}
