using Engine.Diagnostics;

namespace Engine;

/// <summary>How a world is set up: its random seed and where its log goes.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The logger of this world; the process-wide one when not given.</summary>
    public Logger? Logger { get; init; }
}
