namespace Engine.Diagnostics;

/// <summary>
/// Sends log lines to its sinks. <see cref="Enabled"/> switches the info lines on and off; warnings and errors are
/// always written, so a problem in a normal run is never lost. <see cref="AlwaysOn"/> keeps the info lines on
/// regardless (tools that read the log ask for that).
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = [];

    public Logger(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    /// <summary>The process-wide logger used when no world is current.</summary>
    public static Logger Default { get; } = new();

    public bool Enabled { get; set; } = true;

    public bool AlwaysOn { get; set; }

    public IReadOnlyList<ILogSink> Sinks => sinks;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !Enabled && !AlwaysOn)
        {
            return;
        }

        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }

    /// <summary>Exceptions are written even with the log switched off: an error is never lost.</summary>
    public void WriteException(Exception exception, string context)
    {
        var message = $"{context}: {exception}";
        foreach (var sink in sinks)
        {
            sink.Write(LogLevel.Error, message);
        }
    }
}
