namespace Engine.Diagnostics;

/// <summary>The engine log: writes to the current world's logger, or the process-wide one.</summary>
public static class Log
{
    public static Logger Current => World.Current?.Logger ?? Logger.Default;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    /// <summary>An interpolated line, formatted only when the log writes info lines.</summary>
    public static void Info(ref InfoLineHandler message)
    {
        if (Current.WritesInfo)
        {
            Current.Write(LogLevel.Info, message.ToStringAndClear());
        }
    }

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) => Current.WriteException(exception, context);
}
