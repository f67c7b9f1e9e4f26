using Engine;
using Engine.Diagnostics;

namespace Engine.Tests;

/// <summary>A fresh world per test with its log kept in memory.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed, Logger = new Logger(LogLines) });
    }

    public World World { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Runs frames of 1/50 s, so each frame holds exactly one physics step.</summary>
    public void Frames(int count, float frameTime = 0.02f)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(frameTime);
        }
    }

    public void Dispose() => World.Dispose();
}
