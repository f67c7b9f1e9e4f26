using System.Globalization;

namespace Game.Support.Util;

/// <summary>How a run's time reads on screen: minutes, seconds and tenths ("1:05.3").</summary>
public static class RunTime
{
    public static string Format(float seconds)
    {
        var tenths = Tenths(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    /// <summary>The whole tenths of a second the time shows: its text changes only when these do.</summary>
    public static int Tenths(float seconds) => (int)MathF.Floor(Math.Max(seconds, 0f) * 10f);
}
