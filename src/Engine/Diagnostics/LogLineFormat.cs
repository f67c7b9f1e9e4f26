using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// How a log line reads in the console and in the log file: "2026-12-22 21:55:00.123 [Info] message". A sink writes
/// its lines through a buffer of its own, so writing one makes no text.
/// </summary>
public static class LogLineFormat
{
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>Writes one line whole, in a single call, through <paramref name="buffer"/> (made larger when a line needs it).</summary>
    public static void WriteLine(TextWriter writer, ref char[] buffer, DateTimeOffset time, LogLevel level, string message)
    {
        var name = NameOf(level);
        var longest = StampFormat.Length + 8 + name.Length + message.Length;
        if (buffer.Length < longest)
        {
            buffer = new char[Math.Max(longest, buffer.Length * 2)];
        }

        var line = buffer.AsSpan();
        time.TryFormat(line, out var length, StampFormat, CultureInfo.InvariantCulture);
        length += Append(line[length..], " [");
        length += Append(line[length..], name);
        length += Append(line[length..], "] ");
        length += Append(line[length..], message);
        writer.WriteLine(line[..length]);
    }

    private static string NameOf(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };

    private static int Append(Span<char> destination, string text)
    {
        text.CopyTo(destination);
        return text.Length;
    }
}
