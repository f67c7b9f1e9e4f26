namespace Game.Tests.Window;

/// <summary>
/// Tests that play the game in real time in a process of its own (windows, typed keys, kills at random moments): they
/// run alone, after the others, so a busy machine does not starve their timing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
