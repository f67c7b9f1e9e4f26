namespace Engine.Diagnostics;

/// <summary>
/// Sends log lines to its sinks. <see cref="Enabled"/> switches the info lines on and off; warnings and errors are
/// always written, so a problem in a normal run is never lost. <see cref="AlwaysOn"/> keeps the info lines on
/// regardless (tools that read the log ask for that). A sink that fails (a full disk under the log file) is dropped
/// with one line on the console: logging never stops the game.
/// </summary>
public sealed class Logger
{
    private readonly Lock gate = new();
    private ILogSink[] sinks;

    public Logger(params ILogSink[] sinks) => this.sinks = [.. sinks];

    /// <summary>The process-wide logger used when no world is current.</summary>
    public static Logger Default { get; } = new();

    public bool Enabled { get; set; } = true;

    public bool AlwaysOn { get; set; }

    /// <summary>True when info lines are written, not dropped.</summary>
    public bool WritesInfo => Enabled || AlwaysOn;

    public IReadOnlyList<ILogSink> Sinks => sinks;

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks.Where(s => s != sink)];
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !WritesInfo)
        {
            return;
        }

        WriteToSinks(level, message);
    }

    /// <summary>Exceptions are written even with the log switched off: an error is never lost.</summary>
    public void WriteException(Exception exception, string context) => WriteToSinks(LogLevel.Error, $"{context}: {exception}");

    private void WriteToSinks(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                RemoveSink(sink);
                Console.Error.WriteLine($"The log stops writing to {sink} ({e.GetType().Name}: {e.Message}); the game goes on");
            }
        }
    }
}
