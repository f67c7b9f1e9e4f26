using BenchmarkDotNet.Running;
using Benchmarks;

if (args is ["desktop", ..])
{
    DesktopDrawBenchmark.Run();
    return;
}

if (args is ["latency", ..])
{
    LatencyBenchmark.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
