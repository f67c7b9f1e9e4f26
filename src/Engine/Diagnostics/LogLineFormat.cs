using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>How a log line reads in the console and in the log file: "2026-12-22 21:55:00.123 [Info] message".</summary>
public static class LogLineFormat
{
    public static string Format(DateTimeOffset time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
}
