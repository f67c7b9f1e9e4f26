namespace Engine.Input;

/// <summary>
/// Replays an input script: each event applies on the first frame whose session time (unscaled, since start-up) is at
/// or after the event's time. A press holds its action for that one frame; an up that lands in the same frame as its
/// action's down lets go one frame later, so no scripted press is lost between two frames.
/// </summary>
public sealed class InputScriptPlayer(InputScript script) : IInputSource
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private readonly bool[] held = new bool[ActionCount];
    private readonly bool[] wentDown = new bool[ActionCount];
    private readonly bool[] releaseNextFrame = new bool[ActionCount];
    private int next;

    /// <summary>Every event has been applied and every press let go.</summary>
    public bool IsFinished => next >= script.Events.Count && !releaseNextFrame.Contains(true);

    public void Poll(InputFrame frame, Clock clock)
    {
        for (var a = 0; a < ActionCount; a++)
        {
            if (releaseNextFrame[a])
            {
                held[a] = false;
                releaseNextFrame[a] = false;
            }
        }

        Array.Clear(wentDown);
        var now = (double)clock.UnscaledTime;
        while (next < script.Events.Count && script.Events[next].Time <= now)
        {
            Apply(script.Events[next]);
            next++;
        }

        for (var a = 0; a < ActionCount; a++)
        {
            if (held[a])
            {
                frame.HoldAction((InputAction)a);
            }
        }
    }

    private void Apply(InputScriptEvent scripted)
    {
        var a = (int)scripted.Action;
        switch (scripted.Kind)
        {
            case InputScriptEventKind.Down:
                held[a] = true;
                wentDown[a] = true;
                releaseNextFrame[a] = false;
                break;
            case InputScriptEventKind.Up when wentDown[a]:
                releaseNextFrame[a] = true;
                break;
            case InputScriptEventKind.Up:
                held[a] = false;
                break;
            case InputScriptEventKind.Press:
                held[a] = true;
                wentDown[a] = true;
                releaseNextFrame[a] = true;
                break;
        }
    }
}
