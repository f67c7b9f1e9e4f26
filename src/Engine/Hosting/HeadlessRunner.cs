namespace Engine.Hosting;

/// <summary>Runs a world's frame loop without a window or audio device, frame after frame, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs frames until <paramref name="frames"/> have run (none: until the game quits); returns the frames run.</summary>
    public static int Run(World world, int? frames = null)
    {
        var count = 0;
        while ((frames is null || count < frames) && !world.QuitRequested)
        {
            world.Tick(world.Clock.FrameLength);
            count++;
        }

        return count;
    }
}
