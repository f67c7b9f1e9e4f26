namespace Engine.Hosting;

/// <summary>Runs a world's frame loop without a window or audio device, frame after frame, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>
    /// Runs frames until <paramref name="frames"/> have run (none: until the game quits); returns the frames run. With
    /// a <paramref name="display"/> the frames come as a window would pace them for its pictures, play speed included.
    /// </summary>
    public static int Run(World world, int? frames = null, SimulatedDisplay? display = null)
    {
        var count = 0;
        while ((frames is null || count < frames) && !world.QuitRequested)
        {
            var due = display?.NextPicture(world.Clock) ?? 1;
            for (var i = 0; i < due && (frames is null || count < frames) && !world.QuitRequested; i++)
            {
                world.Tick(world.Clock.FrameLength);
                count++;
            }
        }

        return count;
    }
}
