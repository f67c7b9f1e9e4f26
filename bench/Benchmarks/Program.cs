/*
 * The first argument picks a custom run; anything else goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Benchmarks;

switch (args)
{
    case ["figures", ..]:
        Figures.Run(args[1..]);
        return;
    case ["latency", ..]:
        LatencyBenchmark.Run();
        return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
