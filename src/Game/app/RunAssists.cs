using System.Globalization;

namespace Game.App;

/// <summary>
/// The assists a run was played with: its slowest game speed and whether forgiving input or the visible tells were on
/// at any moment of it. Replays and results read it; <see cref="ToString"/> is the one-line form a replay file keeps.
/// </summary>
public readonly record struct RunAssists(int SlowestSpeed, bool ForgivingInput, bool VisibleTells)
{
    public static RunAssists None => new(AssistSettings.FullSpeed, false, false);

    public bool Any => SlowestSpeed < AssistSettings.FullSpeed || ForgivingInput || VisibleTells;

    /// <summary>What both runs used between them: a run that turned an assist on for a moment keeps it.</summary>
    public RunAssists With(RunAssists other) => new(
        Math.Min(SlowestSpeed, other.SlowestSpeed), ForgivingInput || other.ForgivingInput, VisibleTells || other.VisibleTells);

    /// <summary>"none", or the assists used, as "speed 70%, forgiving input, visible tells".</summary>
    public override string ToString()
    {
        if (!Any)
        {
            return "none";
        }

        var parts = new List<string>(3);
        if (SlowestSpeed < AssistSettings.FullSpeed)
        {
            parts.Add("speed " + SlowestSpeed.ToString(CultureInfo.InvariantCulture) + "%");
        }

        if (ForgivingInput)
        {
            parts.Add("forgiving input");
        }

        if (VisibleTells)
        {
            parts.Add("visible tells");
        }

        return string.Join(", ", parts);
    }

    /// <summary>Reads the form <see cref="ToString"/> writes; none when it is not that.</summary>
    public static RunAssists? Parse(string text)
    {
        if (text == "none")
        {
            return None;
        }

        var assists = None;
        foreach (var part in text.Split(", "))
        {
            if (part == "forgiving input")
            {
                assists = assists with { ForgivingInput = true };
            }
            else if (part == "visible tells")
            {
                assists = assists with { VisibleTells = true };
            }
            else if (part.StartsWith("speed ", StringComparison.Ordinal) && part.EndsWith('%')
                && int.TryParse(part[6..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var speed) && AssistSettings.GameSpeeds.Contains(speed))
            {
                assists = assists with { SlowestSpeed = speed };
            }
            else
            {
                return null;
            }
        }

        return assists;
    }
}
