namespace TrapBattery;

/// <summary>How a played run of a segment ended.</summary>
public enum TrialOutcome
{
    /// <summary>Jumped its hurdle alive: the segment counted as passed.</summary>
    Cleared,

    /// <summary>A trap or a pit ended the run.</summary>
    Died,

    /// <summary>Still alive when the time was up, short of the hurdle.</summary>
    Stuck,
}
