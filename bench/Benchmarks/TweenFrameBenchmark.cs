/*
 * Setup starts the tweens once, and each measured tick advances the same ones; they loop without
 * end, so the load never runs out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>One frame of 500 running tweens (endless ping-pong of local positions), after they have started.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int TweenCount = 500;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < TweenCount; i++)
        {
            // Mixes lengths 1 to 7 with eases 1 to 33: mover 40 gets 6 and 8.
            new GameObject($"mover{i}").Transform
                .TweenLocalPosition(new Vector3(i, 5f, 0f), 1f + (i % 7))
                .SetEase((Ease)(1 + (i % 33)))
                .SetLoops(-1, LoopType.PingPong);
        }

        // Gets the tweens' start-up work done before measuring.
        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.02f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void FrameOf500Tweens() => world.Tick(0.02f);
}
