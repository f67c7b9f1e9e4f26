using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Writes time-stamped log lines to a file, each line flushed at once so nothing is lost when the game dies.
/// A rotating log (the one in the data folder) starts every session in a fresh file and, past a size bound, moves the
/// file to "name.1" (older ones to "name.2", …), keeping a few. A single log (the one asked for with "--log") is one
/// file for the session, never rotated. A write that fails (a full disk) closes the file and throws: the logger then
/// drops this sink and the game goes on without it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly string path;
    private readonly long maxBytes;
    private readonly int keptFiles;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private char[] buffer = new char[256];

    private FileLogSink(string path, long maxBytes, int keptFiles, TimeProvider? time)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
        this.time = time ?? TimeProvider.System;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        if (maxBytes > 0)
        {
            Rotate();
        }

        writer = OpenFresh();
    }

    public string FilePath => path;

    /// <summary>A session log in the data folder: older sessions are kept as "name.1" … "name.{keptFiles}".</summary>
    public static FileLogSink Rotating(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, TimeProvider? time = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        return new FileLogSink(path, maxBytes, keptFiles, time);
    }

    /// <summary>One file for this session, replaced at start, never rotated: tools read it whole.</summary>
    public static FileLogSink Single(string path, TimeProvider? time = null) => new(path, 0, 0, time);

    public void Write(LogLevel level, string message)
    {
        var now = time.GetLocalNow();
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                if (maxBytes > 0 && writer.BaseStream.Length >= maxBytes)
                {
                    writer.Dispose();
                    Rotate();
                    writer = OpenFresh();
                }

                LogLineFormat.WriteLine(writer, ref buffer, now, level, message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Release();
                throw;
            }
        }
    }

    public override string ToString() => $"the log file \"{path}\"";

    public void Dispose()
    {
        lock (gate)
        {
            Release();
        }
    }

    private void Release()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Flushing the last buffer failed again; the stream has closed its handle all the same.
        }
    }

    private StreamWriter OpenFresh() =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };

    private void Rotate()
    {
        if (!File.Exists(path))
        {
            return;
        }

        if (keptFiles == 0)
        {
            File.Delete(path);
            return;
        }

        File.Delete($"{path}.{keptFiles}");
        for (var n = keptFiles - 1; n >= 1; n--)
        {
            if (File.Exists($"{path}.{n}"))
            {
                File.Move($"{path}.{n}", $"{path}.{n + 1}");
            }
        }

        File.Move(path, $"{path}.1");
    }
}
