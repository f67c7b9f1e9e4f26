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

    /// <summary>"go", "back" or "stop" for the direction keys, then "jump" or "hop" for the jump key: "go+jump", "back+hop".</summary>
    private static string Describe(IEnumerable<InputScriptEvent> events)
    {
        var all = events.ToList();
        bool Has(InputScriptEventKind kind, InputAction action) => all.Exists(e => e.Kind == kind && e.Action == action);
        var move = Has(InputScriptEventKind.Down, InputAction.Left) ? "back"
            : Has(InputScriptEventKind.Down, InputAction.Right) ? "go"
            : Has(InputScriptEventKind.Up, InputAction.Right) || Has(InputScriptEventKind.Up, InputAction.Left) ? "stop"
            : null;
        var jump = Has(InputScriptEventKind.Down, InputAction.Jump) ? "jump" : Has(InputScriptEventKind.Press, InputAction.Jump) ? "hop" : null;
        var words = new[] { move, jump }.OfType<string>().ToList();
        return words.Count == 0 ? "release" : string.Join('+', words);
    }
}
