using Engine.Content;
using Engine.Diagnostics;

namespace Game.Support.Util;

/// <summary>
/// Reads a language file: one "key=value" entry per line, split at the first "=", both sides trimmed,
/// and "\n" in a value standing for a line break.
/// </summary>
internal static class LanguageFile
{
    public static void Read(TextAsset file, Dictionary<string, string> texts)
    {
        var lines = file.Text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? string.Empty : line[..equals].Trim();
            if (key.Length == 0)
            {
                if (line.Trim().Length > 0)
                {
                    Log.Warning($"Language file {file.Name}, line {i + 1} is not \"key=value\" and is skipped: \"{line.Trim()}\"");
                }

                continue;
            }

            if (texts.ContainsKey(key))
            {
                Log.Warning($"Language file {file.Name}, line {i + 1} repeats the key \"{key}\"; the later text is kept");
            }

            texts[key] = line[(equals + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }
}
