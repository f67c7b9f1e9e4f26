using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Input;

/// <summary>
/// A replayable input session: one event a line, "&lt;seconds&gt; &lt;down|up|press&gt; &lt;Action&gt;", where seconds
/// count session time on the frame clock and "#" starts a comment. A comment line "# seed: N" names the random seed
/// the session ran with. Events are kept in time order, lines of equal time in file order.
/// </summary>
public sealed class InputScript(IReadOnlyList<InputScriptEvent> events, int? seed = null)
{
    public const string SeedComment = "seed:";

    public IReadOnlyList<InputScriptEvent> Events { get; } = [.. events.OrderBy(e => e.Time)];

    /// <summary>The random seed the recorded session ran with, when the script names one.</summary>
    public int? Seed { get; } = seed;

    /// <summary>The comment line that names a session's seed.</summary>
    public static string SeedLine(int seed) => "# " + SeedComment + " " + seed.ToString(CultureInfo.InvariantCulture);

    public static InputScript Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (IOException e)
        {
            Log.Error($"input script {path}: cannot be read ({e.Message}); playing without it");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"input script {path}: cannot be read ({e.Message}); playing without it");
        }

        return new InputScript([]);
    }

    /// <summary>Reads a script; a line that cannot be read is logged with its number and skipped.</summary>
    public static InputScript Parse(string text, string sourceName = "input")
    {
        var events = new List<InputScriptEvent>();
        int? seed = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
            {
                seed = SeedIn(line[(comment + 1)..]) ?? seed;
                line = line[..comment];
            }

            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            if (TryParseEvent(words, out var scripted, out var problem))
            {
                events.Add(scripted);
            }
            else
            {
                Log.Warning($"input script {sourceName} line {i + 1}: {problem}; line skipped");
            }
        }

        return new InputScript(events, seed);
    }

    private static int? SeedIn(string comment)
    {
        var words = comment.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words is [SeedComment, var number] && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : null;
    }

    private static bool TryParseEvent(string[] words, out InputScriptEvent scripted, out string problem)
    {
        scripted = default;
        if (words.Length != 3)
        {
            problem = $"expected \"<seconds> <down|up|press> <Action>\", got \"{string.Join(' ', words)}\"";
            return false;
        }

        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
        {
            problem = $"\"{words[0]}\" is not a time in seconds";
            return false;
        }

        InputScriptEventKind? kind = words[1] switch
        {
            "down" => InputScriptEventKind.Down,
            "up" => InputScriptEventKind.Up,
            "press" => InputScriptEventKind.Press,
            _ => null,
        };
        if (kind is null)
        {
            problem = $"\"{words[1]}\" is not down, up or press";
            return false;
        }

        if (!Enum.TryParse<InputAction>(words[2], ignoreCase: false, out var action) || !Enum.IsDefined(action) || char.IsDigit(words[2][0]))
        {
            problem = $"\"{words[2]}\" is not an action ({string.Join(", ", Enum.GetNames<InputAction>())})";
            return false;
        }

        scripted = new InputScriptEvent(time, kind.Value, action);
        problem = string.Empty;
        return true;
    }
}
