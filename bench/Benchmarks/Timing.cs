using System.Diagnostics;

namespace Benchmarks;

/// <summary>Times a piece of work the same way for every figure: warmed up, then the median of many short batches.</summary>
internal static class Timing
{
    /// <summary>The median time of one call of <paramref name="work"/>, in microseconds.</summary>
    public static double MedianMicroseconds(Action work, int batches = 60, int callsPerBatch = 20, double warmUpSeconds = 1.5)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmUpSeconds)
        {
            work();
        }

        var times = new double[batches];
        for (var b = 0; b < batches; b++)
        {
            times[b] = Batch(work, callsPerBatch);
        }

        return Median(times);
    }

    /// <summary>
    /// The median time of one call of each of two pieces of work, measured in alternating batches so that both see the
    /// same load on a shared machine.
    /// </summary>
    public static (double First, double Second) PairedMedianMicroseconds(Action first, Action second, int batches = 200, int callsPerBatch = 5)
    {
        MedianMicroseconds(first, batches: 1, callsPerBatch: 1);
        MedianMicroseconds(second, batches: 1, callsPerBatch: 1);
        var a = new double[batches];
        var b = new double[batches];
        for (var i = 0; i < batches; i++)
        {
            a[i] = Batch(first, callsPerBatch);
            b[i] = Batch(second, callsPerBatch);
        }

        return (Median(a), Median(b));
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static double Batch(Action work, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var c = 0; c < calls; c++)
        {
            work();
        }

        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / calls;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the values lie.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
    }
}
