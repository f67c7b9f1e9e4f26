using System.Text;
using Engine.Diagnostics;

namespace QuilloHurdle;

/// <summary>
/// The file the session's input is recorded to (--record). A disk that fills up or goes away under it stops the
/// recording with one log line; the game goes on, and its progress is still saved when it quits.
/// </summary>
internal sealed class RecordingWriter(string path) : TextWriter
{
    private StreamWriter? file = new(path);

    public override Encoding Encoding => file?.Encoding ?? Encoding.UTF8;

    public override void Write(char value) => Guard(f => f.Write(value));

    public override void Write(string? value) => Guard(f => f.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(f => f.Write(buffer, index, count));

    public override void Flush() => Guard(f => f.Flush());

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Guard(f => f.Flush());
            Release();
        }

        base.Dispose(disposing);
    }

    private void Guard(Action<StreamWriter> write)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            write(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--record {path}: the recording stops here ({e.Message}); the game goes on");
            Release();
        }
    }

    private void Release()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffer could not be written either; the handle is closed all the same.
        }
    }
}
