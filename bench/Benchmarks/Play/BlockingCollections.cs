using System.Runtime;

namespace Benchmarks.Play;

/// <summary>
/// While play's allocation is counted, the collector makes no background collections: one running beside play moves
/// the main thread's allocation window, which the thread's byte count reads as up to a few kilobytes made in a frame
/// that made nothing. Blocking collections leave the count to what play itself makes.
/// </summary>
internal readonly struct BlockingCollections : IDisposable
{
    private readonly GCLatencyMode before;

    public BlockingCollections()
    {
        before = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
    }

    public void Dispose() => GCSettings.LatencyMode = before;
}
