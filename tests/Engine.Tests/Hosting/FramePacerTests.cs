/*
 * Checks how the pacer turns the real time between pictures into a number of fixed-length game
 * frames. FramesDue says how many frames to run before a picture, and Blend says where between the
 * last two frames the picture lies. One pacer carries its leftover time from call to call, so the
 * calls must be made in picture order.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    private const float FrameLength = 1f / 30f;

    [Theory]
    [InlineData(60, 0.0, 1f)]
    [InlineData(60, 0.002, 1f)]
    [InlineData(144, 0.001, 1f)]
    [InlineData(75, 0.003, 1f)]
    [InlineData(30, 0.004, 1f)]
    [InlineData(60, 0.002, 0.5f)]
    [InlineData(144, 0.001, 0.7f)]
    [InlineData(30, 0.004, 0.5f)]
    public void Frames_keep_to_real_time_at_the_play_speed_and_every_picture_shows_a_later_moment_than_the_one_before(int pictureRate, double jitter, float speed)
    {
        var pacer = new FramePacer();
        var random = new Random(7);
        // The first call passes no elapsed time and still yields a frame, so there is something to
        // show.
        var frames = pacer.FramesDue(0, FrameLength);
        var real = 0.0;
        var shown = double.NegativeInfinity;
        var stoodStill = 0;
        for (var picture = 0; picture < pictureRate * 10; picture++)
        {
            // Shifts each interval by up to the jitter either way: at 60 Hz with 0.002 it runs
            // from about 14.7 to 18.7 ms.
            var seconds = (1.0 / pictureRate) + ((random.NextDouble() - 0.5) * 2 * jitter);
            real += seconds;
            frames += pacer.FramesDue(seconds, FrameLength, speed);
            Assert.InRange(pacer.Blend, 0f, 1f);

            // What the picture shows: the moment between the last two frames the blend points at.
            var moment = (frames - 1 + pacer.Blend) * (double)FrameLength;
            Assert.True(moment >= shown - 1e-6, $"picture {picture} went back in time");
            stoodStill += moment <= shown + 1e-6 ? 1 : 0;
            shown = moment;
        }

        // The first picture's own frame, then one frame for every frame length of real time at the play speed.
        var expected = (int)(real * speed / FrameLength);
        // Ten seconds at 60 Hz without jitter and at full speed give 300, so 300 to 302 frames
        // pass.
        Assert.InRange(frames, expected, expected + 2);
        Assert.True(stoodStill <= 1, $"{stoodStill} pictures showed the same moment as the one before");
    }

    [Fact]
    public void A_stall_catches_up_a_few_frames_and_drops_the_rest_so_the_game_slows_instead_of_jumping()
    {
        var pacer = new FramePacer();
        Assert.Equal(1, pacer.FramesDue(0, FrameLength));

        // A second holds 30 frames, but the cap is returned and a blend of 0 shows that no
        // remainder is kept.
        Assert.Equal(FramePacer.MaxFramesPerPicture, pacer.FramesDue(1.0, FrameLength));
        Assert.Equal(0f, pacer.Blend);

        // One second of normal pictures gives exactly 30 frames, so none of the dropped time comes
        // back later.
        var after = Enumerable.Range(0, 60).Sum(_ => pacer.FramesDue(1.0 / 60, FrameLength));
        Assert.Equal(30, after);
    }

    /// <summary>
    /// A speed of zero or NaN counts as normal speed, hence 30 frames.
    /// </summary>
    [Theory]
    [InlineData(2f, 60)]
    [InlineData(16f, 480)]
    [InlineData(0f, 30)]
    [InlineData(float.NaN, 30)]
    public void A_faster_playback_runs_that_many_frames_in_a_second_of_real_time_and_catches_up_that_much_more(float speed, int framesInASecond)
    {
        var pacer = new FramePacer();
        pacer.FramesDue(0, FrameLength, speed);

        Assert.Equal(framesInASecond, Enumerable.Range(0, 60).Sum(_ => pacer.FramesDue(1.0 / 60, FrameLength, speed)));
        // The cap grows with the speed and is rounded up; at speed 2 it is twice
        // MaxFramesPerPicture.
        var limit = (int)Math.Ceiling(FramePacer.MaxFramesPerPicture * (float.IsFinite(speed) && speed > 0f ? speed : 1f));
        Assert.Equal(limit, pacer.FramesDue(5.0, FrameLength, speed));
    }
}
