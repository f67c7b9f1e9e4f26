using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Input;

namespace Game.Replays;

/// <summary>
/// One kept run: everything that decides how it plays (its random seed, group, segments in order, the content it was
/// made with, where the physics steps stood when it began, when its jumps were forgiving) and every change of Quillo's
/// controls by run frame, plus his path through each segment for the ghosts, how the run ended and the assists it used. The file is an input script: its events count
/// seconds on the run's clock (run frames since the run began; paused frames are not counted) and everything else is
/// in "#" comment lines.
/// </summary>
public sealed class RunRecording
{
    /// <summary>The first line of every recording; a file without it is not one.</summary>
    public const string Marker = "# Quillo Hurdle run:";

    private const string MarkerText = Marker + " <seconds> <down|up|press> <Action> on the run's clock (its frames of play, pauses left out)";
    private const string GroupKey = "group:";
    private const string SegmentsKey = "segments:";
    private const string ContentKey = "content:";
    private const string DrawnKey = "drawn:";
    private const string RandomDraw = "random";
    private const string StartKey = "start:";
    private const string EndKey = "end:";
    private const string VisitKey = "visit:";
    private const string ForgivingKey = "forgiving:";
    private const string AssistsKey = "assists:";

    public int Seed { get; set; }

    public int Group { get; set; }

    /// <summary>Every segment the run made, in order, the start and goal segments included.</summary>
    public List<string> Segments { get; } = [];

    /// <summary>The segment every random one was made of (the command line's "--segment"), or empty for random segments.</summary>
    public string EverySegment { get; set; } = string.Empty;

    /// <summary>The <see cref="ContentHash"/> of the content the run was played with.</summary>
    public string Content { get; set; } = string.Empty;

    /// <summary>The physics steps' lag when the run began (<see cref="Engine.Clock.FixedStepLag"/>).</summary>
    public double StartLag { get; set; }

    /// <summary>The physics steps taken between the run's beginning and Quillo's first read of his controls.</summary>
    public int StartSteps { get; set; }

    /// <summary>The physics steps' lag when Quillo read his controls for the first time.</summary>
    public double FirstReadLag { get; set; }

    public List<RunControlChange> Changes { get; } = [];

    /// <summary>Where the forgiving jump timing was switched on or off; none: off throughout (as before it existed).</summary>
    public List<RunRuleChange> ForgivingChanges { get; } = [];

    /// <summary>The assists the run was played with, for the marks of an assisted run.</summary>
    public App.RunAssists Assists { get; set; } = App.RunAssists.None;

    public List<SegmentVisit> Visits { get; } = [];

    public RunOutcome Outcome { get; set; } = RunOutcome.Left;

    /// <summary>The run frame on which the run was won, lost or left.</summary>
    public int EndFrame { get; set; }

    /// <summary>The levels passed.</summary>
    public int Score { get; set; }

    /// <summary>The segment Quillo was in at the end, and where in it.</summary>
    public string EndSegment { get; set; } = string.Empty;

    public Vector2 EndPlace { get; set; }

    /// <summary>The length of a run frame: the game's frame.</summary>
    public static float FrameLength => 1f / App.Main.m_targetFrameRate;

    /// <summary>Seconds of run time on which a run frame falls.</summary>
    public static double TimeOf(int frame) => frame * (double)FrameLength;

    /// <summary>The run frame an event of <paramref name="seconds"/> applies on: the first at or after it.</summary>
    public static int FrameOf(double seconds) => (int)Math.Max(0, Math.Ceiling((seconds / FrameLength) - 1e-6));

    /// <summary>Why this run cannot be played in this game, or none: it must be of this content and of a level group there is.</summary>
    public string? ProblemHere()
    {
        if (Content != ContentHash.Current)
        {
            return $"it was made with other content (fingerprint {Content}, this game's is {ContentHash.Current})";
        }

        return Group is < 1 or > App.UConst.MaxGroupId ? $"there is no level group {Group}" : null;
    }

    public string Write()
    {
        var text = new StringBuilder();
        text.Append(MarkerText).Append('\n');
        text.Append(InputScript.SeedLine(Seed)).Append('\n');
        Line(text, GroupKey, Group.ToString(CultureInfo.InvariantCulture));
        Line(text, SegmentsKey, string.Join(' ', Segments));
        Line(text, DrawnKey, EverySegment.Length > 0 ? EverySegment : RandomDraw);
        Line(text, ContentKey, Content);
        Line(text, StartKey, Number(StartLag, "R") + " " + StartSteps.ToString(CultureInfo.InvariantCulture) + " " + Number(FirstReadLag, "R"));
        Line(text, EndKey, string.Join(
            ' ',
            Outcome.ToString().ToLowerInvariant(),
            EndFrame.ToString(CultureInfo.InvariantCulture),
            Score.ToString(CultureInfo.InvariantCulture),
            EndSegment.Length > 0 ? EndSegment : "-",
            Number(EndPlace.X, "0.00"),
            Number(EndPlace.Y, "0.00")));
        Line(text, AssistsKey, Assists.ToString());
        if (ForgivingChanges.Count > 0)
        {
            Line(text, ForgivingKey, string.Join(' ', ForgivingChanges.Select(c => c.Frame.ToString(CultureInfo.InvariantCulture) + (c.On ? ":on" : ":off"))));
        }

        foreach (var visit in Visits)
        {
            text.Append("# ").Append(VisitKey).Append(' ').Append(visit.Segment).Append(' ')
                .Append(visit.FirstFrame.ToString(CultureInfo.InvariantCulture)).Append(':');
            foreach (var sample in visit.Samples)
            {
                text.Append(' ').Append(Number(sample.Place.X, "0.00")).Append(',').Append(Number(sample.Place.Y, "0.00"))
                    .Append(',').Append(((int)sample.Pose).ToString(CultureInfo.InvariantCulture));
            }

            text.Append('\n');
        }

        foreach (var change in Changes)
        {
            // Three decimals: a run frame is a thirtieth of a second, so each time falls inside its own frame.
            var time = Math.Floor(TimeOf(change.Frame) * 1000.0) / 1000.0;
            text.Append(Number(time, "0.000")).Append(change.Down ? " down " : " up ").Append(change.Action).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Reads a recording; none, with the reason, when the text is not one or is damaged.</summary>
    public static RunRecording? Parse(string text, out string problem)
    {
        var lines = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        if (!lines[0].StartsWith(Marker, StringComparison.Ordinal))
        {
            problem = "not a Quillo Hurdle run (its first line is not \"" + Marker + " ...\")";
            return null;
        }

        var recording = new RunRecording();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith("# ", StringComparison.Ordinal))
            {
                continue;
            }

            var body = lines[i][2..];
            var space = body.IndexOf(' ', StringComparison.Ordinal);
            var key = space < 0 ? body : body[..space];
            var value = space < 0 ? string.Empty : body[(space + 1)..].Trim();
            if (!recording.ReadHeader(key, value))
            {
                problem = $"line {i + 1}: \"{lines[i]}\" cannot be read";
                return null;
            }

            seen.Add(key);
        }

        var missing = new[] { InputScript.SeedComment, GroupKey, SegmentsKey, ContentKey, StartKey, EndKey }.FirstOrDefault(k => !seen.Contains(k));
        if (missing is not null)
        {
            problem = $"the line \"# {missing} ...\" is missing";
            return null;
        }

        foreach (var scripted in InputScript.Parse(text, "replay").Events)
        {
            if (Array.IndexOf(HeroControls.Actions, scripted.Action) < 0)
            {
                continue;
            }

            var frame = FrameOf(scripted.Time);
            if (scripted.Kind != InputScriptEventKind.Up)
            {
                recording.Changes.Add(new RunControlChange(frame, scripted.Action, true));
            }

            if (scripted.Kind != InputScriptEventKind.Down)
            {
                recording.Changes.Add(new RunControlChange(scripted.Kind == InputScriptEventKind.Press ? frame + 1 : frame, scripted.Action, false));
            }
        }

        recording.Changes.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        problem = string.Empty;
        return recording;
    }

    public static RunRecording? Load(string path, out string problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                problem = $"{path}: {info.Length} bytes is too large for a run";
                return null;
            }

            var recording = Parse(File.ReadAllText(path), out problem);
            problem = recording is null ? path + ": " + problem : problem;
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{path}: cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>A run of the longest group with every frame's sample is far below this.</summary>
    private const long MaxFileBytes = 32L * 1024 * 1024;

    private bool ReadHeader(string key, string value)
    {
        var words = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (key)
        {
            case InputScript.SeedComment:
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    return false;
                }

                Seed = seed;
                return true;
            case GroupKey:
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var group))
                {
                    return false;
                }

                Group = group;
                return true;
            case SegmentsKey:
                Segments.AddRange(words);
                return words.Length > 0;
            case DrawnKey:
                EverySegment = value == RandomDraw ? string.Empty : value;
                return value.Length > 0;
            case ContentKey:
                Content = value;
                return value.Length > 0;
            case StartKey:
                if (words.Length != 3 || !TryNumber(words[0], out var lag) || !TryNumber(words[2], out var firstReadLag)
                    || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var steps))
                {
                    return false;
                }

                StartLag = lag;
                StartSteps = steps;
                FirstReadLag = firstReadLag;
                return true;
            case EndKey:
                return ReadEnd(words);
            case VisitKey:
                return ReadVisit(words);
            case ForgivingKey:
                return ReadRuleChanges(words, ForgivingChanges);
            case AssistsKey:
                // Only a mark: a line that cannot be read marks nothing.
                Assists = App.RunAssists.Parse(value) ?? App.RunAssists.None;
                return true;
            default:
                // Other comments are the reader's notes.
                return true;
        }
    }

    private bool ReadEnd(string[] words)
    {
        if (words.Length != 6
            || !Enum.TryParse<RunOutcome>(words[0], ignoreCase: true, out var outcome) || !Enum.IsDefined(outcome) || char.IsDigit(words[0][0])
            || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var score)
            || !TryNumber(words[4], out var x) || !TryNumber(words[5], out var y))
        {
            return false;
        }

        Outcome = outcome;
        EndFrame = frame;
        Score = score;
        EndSegment = words[3] == "-" ? string.Empty : words[3];
        EndPlace = new Vector2((float)x, (float)y);
        return true;
    }

    /// <summary>Rule changes as "frame:on" or "frame:off", in frame order.</summary>
    private static bool ReadRuleChanges(string[] words, List<RunRuleChange> changes)
    {
        foreach (var word in words)
        {
            var parts = word.Split(':');
            if (parts.Length != 2 || parts[1] is not ("on" or "off")
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || (changes.Count > 0 && frame < changes[^1].Frame))
            {
                return false;
            }

            changes.Add(new RunRuleChange(frame, parts[1] == "on"));
        }

        return true;
    }

    private bool ReadVisit(string[] words)
    {
        if (words.Length < 2 || !words[1].EndsWith(':')
            || !int.TryParse(words[1][..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var first))
        {
            return false;
        }

        var visit = new SegmentVisit(words[0], first);
        foreach (var word in words.Skip(2))
        {
            var parts = word.Split(',');
            if (parts.Length != 3 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var y)
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var pose) || pose > 7)
            {
                return false;
            }

            visit.Samples.Add(new GhostSample(new Vector2((float)x, (float)y), (GhostPose)pose));
        }

        Visits.Add(visit);
        return true;
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append("# ").Append(key).Append(' ').Append(value).Append('\n');

    private static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
