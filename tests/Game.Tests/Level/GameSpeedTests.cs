using Engine.Content;
using Engine.Hosting;
using Engine.Input;
using Game.App;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>
/// The game speed assist slows the whole world by letting real time run fewer frames, never by changing a frame: every
/// recorded solution, paced headless as a 60 Hz window would pace it, passes its segment at 70 % and 50 % on exactly
/// the frames it takes at full speed, with the same pass time, over proportionally more real time.
/// </summary>
public sealed class GameSpeedTests
{
    public static TheoryData<string, int> SolutionsAtSlowSpeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SegmentSolutionTests.Segments().Select<object[], string>(row => (string)row[0]))
        {
            data.Add(name, 70);
            data.Add(name, 50);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SolutionsAtSlowSpeeds))]
    public void A_recorded_solution_passes_at_a_slower_game_speed_on_the_same_frames_with_the_same_pass_time(string name, int speed)
    {
        var full = Play(name, AssistSettings.FullSpeed);
        var slowed = Play(name, speed);

        Assert.True(slowed.Passed, $"{name} at {speed}%: the solution died at x = {slowed.X}");
        Assert.Equal(full with { RealSeconds = 0 }, slowed with { RealSeconds = 0 });
        var expected = full.RealSeconds * AssistSettings.FullSpeed / speed;
        Assert.InRange(slowed.RealSeconds, expected - 0.1, expected + 0.1);
    }

    private static Outcome Play(string name, int speed)
    {
        var solution = InputScript.Load(Path.Combine(Resources.DefaultRoot, "Level", "Solutions", name + ".txt"));
        using var run = new SegmentRun(name, solution);
        AssistSettings.GameSpeed = speed;
        var display = new SimulatedDisplay(60);
        var frames = 0;
        while (frames < 12f / SegmentRun.FrameTime && SegmentRun.Playing && SegmentRun.Manager.FinishLevelCount < 2)
        {
            frames += HeadlessRunner.Run(run.Game.World, 1, display);
        }

        var id = SegmentRun.Manager.LiveLevels.First(l => l.Name.StartsWith(name, StringComparison.Ordinal)).levelId;
        return new Outcome(
            SegmentRun.Playing && SegmentRun.Manager.FinishLevelCount == 2,
            frames,
            SegmentRun.X,
            run.Game.Store.GetFloat("levelPassTime" + id),
            display.RealSeconds);
    }

    private sealed record Outcome(bool Passed, int Frames, float X, float PassTime, double RealSeconds);
}
