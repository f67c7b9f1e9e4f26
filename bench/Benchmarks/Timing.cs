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
            var start = Stopwatch.GetTimestamp();
            for (var c = 0; c < callsPerBatch; c++)
            {
                work();
            }

            times[b] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / callsPerBatch;
        }

        return Median(times);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>The value below which <paramref name="fraction"/> of the values lie.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
    }
}
