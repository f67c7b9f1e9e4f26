/*
 * Forwards each read and write to the clock of the world that is current on the calling thread and
 * stores nothing itself; without such a world, every member throws InvalidOperationException.
 */
namespace Engine;

/// <summary>The current world's clock, for components.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access, so values follow a switch of the current world.
    /// </summary>
    private static Clock Clock => World.Require().Clock;

    public static float GameTime => Clock.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float FixedTime => Clock.FixedTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
