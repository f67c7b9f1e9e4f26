using System.Globalization;
using Engine.Input;

namespace TrapBattery;

/// <summary>
/// One thing the player does in a recorded solution: the events written for one moment, with the release of every
/// jump pressed then, so a shifted jump keeps its height.
/// </summary>
public sealed record SolutionInput(double Time, IReadOnlyList<int> EventIndexes, string What)
{
    public bool IsTakeOff => What.Contains("jump", StringComparison.Ordinal) || What.Contains("hop", StringComparison.Ordinal);

    public string Label => string.Create(CultureInfo.InvariantCulture, $"{What} {Time:0.###}");

    /// <summary>
    /// The inputs of the events at or after <paramref name="from"/>, in time order. The release of a jump pressed
    /// before then belongs to that jump, not to the segment.
    /// </summary>
    public static List<SolutionInput> Of(InputScript script, double from)
    {
        var events = script.Events;
        var inputs = new List<SolutionInput>();
        var paired = new HashSet<int>();
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Time < from && events[i] is { Kind: InputScriptEventKind.Down, Action: InputAction.Jump } && ReleaseOf(events, i) is { } earlier)
            {
                paired.Add(earlier);
            }

            if (events[i].Time < from || paired.Contains(i) || (inputs.Count > 0 && inputs[^1].Time == events[i].Time))
            {
                continue;
            }

            var moment = new List<int>();
            for (var j = i; j < events.Count && events[j].Time == events[i].Time; j++)
            {
                if (paired.Contains(j))
                {
                    continue;
                }

                moment.Add(j);
                if (events[j] is { Kind: InputScriptEventKind.Down, Action: InputAction.Jump } && ReleaseOf(events, j) is { } up)
                {
                    moment.Add(up);
                    paired.Add(up);
                }
            }

            inputs.Add(new SolutionInput(events[i].Time, moment, Describe(moment.Select(k => events[k]))));
        }

        return inputs;
    }

    private static int? ReleaseOf(IReadOnlyList<InputScriptEvent> events, int down)
    {
        for (var k = down + 1; k < events.Count; k++)
        {
            if (events[k].Action == events[down].Action)
            {
                return events[k].Kind == InputScriptEventKind.Up ? k : null;
            }
        }

        return null;
    }

    private static string Describe(IEnumerable<InputScriptEvent> events)
    {
        var words = new List<string>();
        foreach (var e in events)
        {
            var word = (e.Kind, e.Action) switch
            {
                (InputScriptEventKind.Down, InputAction.Jump) => "jump",
                (InputScriptEventKind.Press, InputAction.Jump) => "hop",
                (InputScriptEventKind.Up, InputAction.Jump) => null,
                (InputScriptEventKind.Down, InputAction.Right or InputAction.Left) => "go",
                (InputScriptEventKind.Up, InputAction.Right or InputAction.Left) => "stop",
                _ => e.Action.ToString().ToLowerInvariant(),
            };
            if (word is not null && !words.Contains(word))
            {
                words.Add(word);
            }
        }

        return words.Count == 0 ? "release" : string.Join('+', words);
    }
}
