namespace Engine.Platform;

/// <summary>The screen of the running world: its size in pixels (kept up to date by the window backend) and its sleep policy.</summary>
public static class Screen
{
    public static int Width => State.ScreenWidth;

    public static int Height => State.ScreenHeight;

    /// <summary>Seconds of idleness before the screen sleeps, or <see cref="Platform.SleepTimeout.NeverSleep"/>, or <see cref="Platform.SleepTimeout.SystemSetting"/>.</summary>
    public static int SleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }

    /// <summary>Called by the window backend whenever the drawing surface changes size.</summary>
    public static void SetSize(int width, int height)
    {
        State.ScreenWidth = width;
        State.ScreenHeight = height;
    }

    private static ApplicationState State => World.Require().GetSystem<ApplicationState>();
}
