using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>One frame with one physics step over 2 000 active objects, each with a per-frame and a per-step hook.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmark
{
    private CoreFrameScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new CoreFrameScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(OperationsPerInvoke = CoreFrameScene.ObjectCount)]
    public void FramePerBehaviour() => scene.Frame();
}
