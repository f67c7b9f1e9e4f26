using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer's gesture in progress, from press to release: where it went, how far, how straight and for how long.</summary>
public sealed class ActiveGesture
{
    private Vector2 accumulatedNormalized;

    public ActiveGesture(int inputId, Vector2 startPosition, double startTime)
    {
        InputId = inputId;
        StartTime = EndTime = startTime;
        StartPosition = EndPosition = startPosition;
        Samples = 1;
        SwipeDirectionSameness = 1f;
    }

    public int InputId { get; }

    public double StartTime { get; }

    public double EndTime { get; private set; }

    /// <summary>Screen position of the press.</summary>
    public Vector2 StartPosition { get; }

    /// <summary>The end position before the latest move; zero until the pointer first moves.</summary>
    public Vector2 PreviousPosition { get; private set; }

    public Vector2 EndPosition { get; private set; }

    /// <summary>How many distinct positions the gesture has passed through.</summary>
    public int Samples { get; private set; }

    /// <summary>1 while every move points the way of the whole gesture so far; lower (even below 0) as the path bends.</summary>
    public float SwipeDirectionSameness { get; private set; }

    public float TravelDistance { get; private set; }

    public void SubmitPoint(Vector2 position, double time)
    {
        var step = position - EndPosition;
        var distance = step.Length();
        EndTime = time;
        if (Mathematics.Mathf.Approximately(distance, 0f))
        {
            return;
        }

        var unit = step / distance;
        Samples++;
        var fromStart = Direction.UnitOrZero(position - StartPosition);
        PreviousPosition = EndPosition;
        EndPosition = position;
        accumulatedNormalized += unit;
        SwipeDirectionSameness = Vector2.Dot(fromStart, accumulatedNormalized / (Samples - 1));
        TravelDistance += distance;
    }
}
