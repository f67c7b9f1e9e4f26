/*
 * Plays the flat segment at several window sizes and measures how far the view reaches past the
 * hero, then checks that a resize during a run is taken up by the camera. SegmentRun supplies the
 * game, the input and the hero's position.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>What the player sees of a run: the view leads Quillo while he runs and fits every window.</summary>
public sealed class RunViewTests
{
    [Theory]
    [InlineData(1280, 720, 10f)]
    [InlineData(1920, 1080, 10f)]
    [InlineData(1280, 1024, 8f)]
    [InlineData(720, 1280, 8f)]
    public void A_running_player_sees_far_enough_ahead_in_any_window(int width, int height, float ahead)
    {
        using var run = new SegmentRun("Test/Level_TestFlat", InputScript.Parse("0 down Right\n1.25 down Jump\n1.60 up Jump\n"), screenWidth: width, screenHeight: height);

        var seen = new List<float>();
        for (var frame = 0; frame < 3.5f / SegmentRun.FrameTime; frame++)
        {
            run.Game.Frames(1, SegmentRun.FrameTime);
            // Sampling starts after 2.5 s, so only about the last second is judged, when the hero
            // is at full run and the view has settled.
            if (frame * SegmentRun.FrameTime > 2.5f)
            {
                seen.Add(Camera.Main!.ViewRect.Max.X - SegmentRun.X);
            }
        }

        Assert.True(SegmentRun.Playing);
        // The smallest lead decides, so a single frame with too short a view fails the test.
        Assert.True(seen.Min() >= ahead, $"at {width} x {height} only {seen.Min():0.0} units ahead are seen");
    }

    [Fact]
    public void After_the_window_turns_sixteen_by_ten_the_run_shows_the_wider_view()
    {
        using var run = new SegmentRun("Test/Level_TestFlat");
        run.Game.Frames(10, SegmentRun.FrameTime);

        Screen.SetSize(1280, 800);
        run.Game.Frames(2, SegmentRun.FrameTime);

        // 1.6 is 1280 / 800, the new width over height.
        Assert.Equal(GameCamera.Instance.SizeForRate(1.6f), Camera.Main!.orthographicSize, 3);
        Assert.Equal(21.1f, Camera.Main.ViewSize.X, 1);
    }
}
