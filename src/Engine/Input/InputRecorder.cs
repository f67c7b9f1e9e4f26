using System.Globalization;

namespace Engine.Input;

/// <summary>
/// Writes the actions of a session as an input script, one line each time an action goes down or up, stamped with the
/// session time of the frame that saw it: replayed, in a window or headless, each lands on that same frame. Times are
/// written with two decimals where two decimals land on the same frame, and with as many more as it takes where frames
/// come closer than a hundredth of a second. The session's seed, when given, heads the file as "# seed: N".
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private const int MaxDecimals = 6;

    private static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    private readonly InputSystem input;
    private readonly TextWriter writer;
    private double previousFrameTime = double.NegativeInfinity;

    public InputRecorder(InputSystem input, TextWriter writer, int? seed = null)
    {
        this.input = input;
        this.writer = writer;
        writer.WriteLine("# <seconds> <down|up|press> <Action>");
        if (seed is { } s)
        {
            writer.WriteLine(InputScript.SeedLine(s));
        }

        input.FrameRead += OnFrameRead;
    }

    /// <summary>The shortest time text that a replay applies on the frame at <paramref name="frameTime"/> and not on the one before.</summary>
    public static string TimeText(float frameTime, double previousFrameTime)
    {
        var now = (double)frameTime;
        for (var decimals = 2; decimals <= MaxDecimals; decimals++)
        {
            var scale = Math.Pow(10, decimals);
            var units = Math.Floor(now * scale);
            while (units / scale > now)
            {
                units--;
            }

            var time = units / scale;
            if (time > previousFrameTime)
            {
                return time.ToString("F" + decimals, CultureInfo.InvariantCulture);
            }
        }

        return now.ToString("R", CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        input.FrameRead -= OnFrameRead;
        writer.Flush();
        writer.Dispose();
    }

    private void OnFrameRead(InputSystem system)
    {
        var now = system.World.Clock.UnscaledTime;
        string? time = null;
        foreach (var action in Actions)
        {
            var kind = system.GetActionDownAsRead(action) ? "down" : system.GetActionUpAsRead(action) ? "up" : null;
            if (kind is not null)
            {
                time ??= TimeText(now, previousFrameTime);
                writer.Write(time);
                writer.Write(' ');
                writer.Write(kind);
                writer.Write(' ');
                writer.WriteLine(action.ToString());
            }
        }

        previousFrameTime = now;
    }
}
