using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class HeadlessRunnerTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    [InlineData(0.5f)]
    public void On_a_simulated_display_a_slower_play_speed_takes_more_pictures_for_the_same_frames_of_the_same_length(float speed)
    {
        using var world = new World();
        world.Clock.TargetFrameRate = 30;
        world.Clock.PlaybackSpeed = speed;
        var display = new SimulatedDisplay(60);

        var frames = HeadlessRunner.Run(world, 60, display);

        // The first picture has its own frame; then a frame comes every 2 / speed pictures of a 60 Hz display.
        var pictures = 1 + (59 * 2 / speed);
        Assert.Equal(60, frames);
        Assert.InRange(display.Pictures, pictures - 1, pictures + 1);
        Assert.Equal(2.0, world.Clock.TimeAsDouble, 4);
    }
}
