namespace Engine.Diagnostics;

/// <summary>Writes time-stamped log lines to standard output (info) and standard error (warnings and errors).</summary>
public sealed class ConsoleLogSink(TimeProvider? time = null) : ILogSink
{
    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly Lock gate = new();
    private char[] buffer = new char[256];

    public void Write(LogLevel level, string message)
    {
        var now = time.GetLocalNow();
        lock (gate)
        {
            LogLineFormat.WriteLine(level == LogLevel.Info ? Console.Out : Console.Error, ref buffer, now, level, message);
        }
    }
}
