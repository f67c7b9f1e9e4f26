namespace Engine.Hosting;

/// <summary>Runs a world's frame loop without a window or audio device, at a fixed frame time, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>The frame time the headless loop uses: the game's target frame rate, or 60 frames a second.</summary>
    public static float FrameTimeOf(Clock clock) => clock.TargetFrameRate > 0 ? 1f / clock.TargetFrameRate : 1f / 60f;

    /// <summary>Runs frames until <paramref name="frames"/> have run (none: until the game quits); returns the frames run.</summary>
    public static int Run(World world, int? frames = null)
    {
        var count = 0;
        while ((frames is null || count < frames) && !world.QuitRequested)
        {
            world.Tick(FrameTimeOf(world.Clock));
            count++;
        }

        return count;
    }
}
