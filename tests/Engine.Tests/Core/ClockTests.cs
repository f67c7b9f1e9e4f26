/*
 * Checks how frame time turns into game time and physics steps. Each test runs frames of a chosen
 * length through the test world and reads the result from the clock or from what a behaviour
 * recorded. Tests on one thread share Probe.Lines, so the constructor empties it first.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class ClockTests : IDisposable
{
    private readonly TestWorld t = new();

    public ClockTests() => Probe.Lines.Clear();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Steps equal total time over 0.02 s: 30 frames of 1/30 s make 1 s, hence 50 steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.1f, 5, 25)]
    public void Physics_steps_follow_game_time_at_fifty_a_second(float frameTime, int frames, int expectedSteps)
    {
        new GameObject("a").AddComponent<Probe>();
        t.Frames(frames, frameTime);
        Assert.Equal(expectedSteps, Probe.Lines.Count(l => l == "p.FixedUpdate"));
    }

    [Fact]
    public void A_long_frame_is_clamped_so_physics_catches_up_a_bounded_amount()
    {
        new GameObject("a").AddComponent<Probe>();
        t.Frames(1, 5f);
        // The 5 s frame counts as 1/3 s, and 0.3333 / 0.02 = 16.67 leaves 16 whole steps.
        Assert.Equal(16, Probe.Lines.Count(l => l == "p.FixedUpdate"));
        Assert.Equal(1f / 3f, t.World.Clock.Time, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_physics_while_frames_still_run()
    {
        new GameObject("a").AddComponent<Probe>();
        t.Frames(5);
        Probe.Lines.Clear();
        var frozenAt = t.World.Clock.Time;

        Time.TimeScale = 0f;
        t.Frames(10);

        Assert.Equal(frozenAt, t.World.Clock.Time);
        Assert.Equal(10, Probe.Lines.Count(l => l == "p.Update"));
        Assert.DoesNotContain("p.FixedUpdate", Probe.Lines);
        // Unscaled time ignores the freeze: five frames before it and ten after, at 0.02 s each,
        // add up to 0.3 s.
        Assert.Equal(0.2f + 0.1f, t.World.Clock.UnscaledTime, 4);
        Assert.Equal(15, Time.FrameCount);
    }

    [Fact]
    public void Delta_time_inside_a_physics_step_is_the_fixed_step()
    {
        var seen = new List<float>();
        var probe = new GameObject("a").AddComponent<DeltaProbe>();
        probe.Seen = seen;
        t.Frames(1, 1f / 30f);
        // Update runs first and sees the frame's 1/30 s; the one step that fits then sees 0.02 s.
        Assert.Equal([1f / 30f, 0.02f], seen);
    }

    private sealed class DeltaProbe : Behaviour
    {
        public List<float> Seen = [];

        protected override void Update() => Seen.Add(Time.DeltaTime);

        protected override void FixedUpdate() => Seen.Add(Time.DeltaTime);
    }
}
