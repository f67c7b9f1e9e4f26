/*
 * Both benchmarks build their list anew in each call, so growing it is part of the measured time
 * and allocation, and return the sum so the loops cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Game.Support.Pool;

namespace Benchmarks;

/// <summary>Adding one million ints and summing them: the quick list (looping over its buffer) against the general list.</summary>
[MemoryDiagnoser]
public class QuickListBenchmark
{
    private const int ItemCount = 1_000_000;

    [Benchmark(Baseline = true)]
    public long ListAddAndIterate()
    {
        var list = new List<int>();
        for (var i = 0; i < ItemCount; i++)
        {
            list.Add(i);
        }

        // The total, 499,999,500,000, does not fit an int.
        long sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            sum += list[i];
        }

        return sum;
    }

    [Benchmark]
    public long QuickListAddAndIterate()
    {
        var list = new QuickList<int>();
        for (var i = 0; i < ItemCount; i++)
        {
            list.Add(i);
        }

        long sum = 0;
        // Taken after the last Add, since growing can replace the array.
        var buffer = list.buffer!;
        for (var i = 0; i < list.size; i++)
        {
            sum += buffer[i];
        }

        return sum;
    }
}
