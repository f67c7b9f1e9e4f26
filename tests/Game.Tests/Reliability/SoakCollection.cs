namespace Game.Tests.Reliability;

/// <summary>Tests that measure the process's heap: they run alone, after the others, so no other test's memory is counted.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}
