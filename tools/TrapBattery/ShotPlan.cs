using System.Globalization;
using Engine;
using Engine.Input;
using Game.App;
using TrapBattery.Players;

namespace TrapBattery;

/// <summary>
/// What the window needs for two shots of a segment, as Quillo lands in it and after its trap has killed the brink
/// jumper, who plays it the obvious way (a breather, which kills nobody, is shot with him half way across; where he
/// is stuck for good, hanging from a rope, the one who also presses jump once a second is shot instead): that player's
/// input as a script for <c>--input</c>, timed for the program as it starts from the command line (logo, then the
/// intro, skipped by a key press), and the frame counts for <c>--frames</c>.
/// </summary>
public static class ShotPlan
{
    /// <summary>The intro is skipped by this press, just after the logo has gone.</summary>
    private const double SkipIntroAt = 2.2;

    /// <summary>The before shot: this long after Quillo enters the segment, with all of it ahead on screen.</summary>
    private const float BeforeSeconds = 0.1f;

    /// <summary>The after shot: this long after the death, with the cause still in view.</summary>
    private const float AfterSeconds = 0.5f;

    /// <summary>Writes "&lt;Name&gt;.txt" into <paramref name="folder"/> and returns the line "&lt;Name&gt; &lt;frames before&gt; &lt;frames after&gt;".</summary>
    public static string Write(DesignedSegment segment, string folder, int runStartsLater)
    {
        var (trial, result, recorded) = Played(segment, new BrinkJumper());
        if (result.Outcome == TrialOutcome.Stuck)
        {
            (trial, result, recorded) = Played(segment, new PeriodicJumper(30, 0));
        }

        var script = InputScript.Parse(recorded.ToString());
        var lines = new List<string> { FormattableString.Invariant($"{SkipIntroAt} press Confirm") };
        lines.AddRange(script.Events.Select(e => FormattableString.Invariant($"{(FrameOf(e.Time) + runStartsLater - 0.5) * SegmentTrial.FrameTime:0.######} {e.Kind.ToString().ToLowerInvariant()} {e.Action}")));
        var name = segment.Name.Replace('/', '_');
        File.WriteAllLines(Path.Combine(folder, name + ".txt"), lines);
        var before = runStartsLater + FrameOf(trial.EnteredAt + BeforeSeconds);
        var after = runStartsLater + FrameOf(result.Cleared ? trial.EnteredAt + (trial.Layout!.Width / 2f / 8f) : result.Seconds + AfterSeconds);
        return FormattableString.Invariant($"{name} {before} {after}");
    }

    private static (SegmentTrial Trial, TrialResult Result, StringWriter Recorded) Played(DesignedSegment segment, Player player)
    {
        var recorded = new StringWriter(CultureInfo.InvariantCulture);
        var trial = new SegmentTrial(segment.Name, player) { Recording = recorded };
        return (trial, trial.Run(), recorded);
    }

    /// <summary>
    /// How many frames later than in the battery's runs a run starts when the program is launched with <c>--group</c>
    /// and the intro is skipped: the battery's runs start with no logo and no intro.
    /// </summary>
    public static int RunStartOffset() => FrameOf(FirstPlayingTime(intro: true)) - FrameOf(FirstPlayingTime(intro: false));

    private static double FirstPlayingTime(bool intro)
    {
        var skip = new InputScriptPlayer(InputScript.Parse(FormattableString.Invariant($"{SkipIntroAt} press Confirm")));
        using var world = SegmentTrial.StartRun("Test/Level_TestFlat", skip, intro);
        var frameTime = world.Clock.FrameLength;
        for (var frame = 0; frame < 600; frame++)
        {
            world.Tick(frameTime);
            if (GameCtrl.Instance.GameState == EGameState.Game)
            {
                return world.Clock.UnscaledTime;
            }
        }

        throw new InvalidOperationException("no run started within 20 s of start-up");
    }

    /// <summary>The frame whose session time first reaches <paramref name="seconds"/>, counting the first frame as 1.</summary>
    private static int FrameOf(double seconds) => (int)Math.Ceiling((seconds / SegmentTrial.FrameTime) - 1e-4);
}
