namespace Engine.Diagnostics;

/// <summary>Writes time-stamped log lines to standard output (info) and standard error (warnings and errors).</summary>
public sealed class ConsoleLogSink(TimeProvider? time = null) : ILogSink
{
    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        var line = LogLineFormat.Format(time.GetLocalNow(), level, message);
        lock (gate)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
    }
}
