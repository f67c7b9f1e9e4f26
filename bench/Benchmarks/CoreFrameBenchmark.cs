using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>One frame with one physics step over 2 000 active objects, each with a per-frame and a per-step hook.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    private const int ObjectCount = 2000;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < ObjectCount; i++)
        {
            new GameObject($"o{i}").AddComponent<Spinner>();
        }

        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.02f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(OperationsPerInvoke = ObjectCount)]
    public void FramePerBehaviour() => world.Tick(0.02f);

    private sealed class Spinner : Behaviour
    {
        private float angle;
        private float height;

        protected override void Update() => angle += Time.DeltaTime;

        protected override void FixedUpdate() => height += Time.FixedDeltaTime;
    }
}
