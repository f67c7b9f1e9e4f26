namespace Game.Replays;

/// <summary>Which earlier attempts run alongside Quillo in a segment. The numbers are stored: keep them.</summary>
public enum GhostMode
{
    Off = 0,
    LastAttempt = 1,
    LastFive = 2,
}
