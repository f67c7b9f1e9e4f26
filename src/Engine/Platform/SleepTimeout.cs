namespace Engine.Platform;

/// <summary>Values of <see cref="Screen.SleepTimeout"/> besides a number of seconds.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims or sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The operating system's own setting applies.</summary>
    public const int SystemSetting = -2;
}
