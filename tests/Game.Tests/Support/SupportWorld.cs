using Engine;
using Engine.Diagnostics;

namespace Game.Tests.Support;

/// <summary>A fresh world per test with its log kept in memory; frames of 0.02 s.</summary>
public sealed class SupportWorld : IDisposable
{
    public SupportWorld() => World = new World(new WorldOptions { Seed = 1, Logger = new Logger(Log) });

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(0.02f);
        }
    }

    public void Dispose() => World.Dispose();
}
