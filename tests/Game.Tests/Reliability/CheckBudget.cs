using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.Reliability;

/// <summary>
/// How long the long checks run. CI runs each for its short default; set the variable to run longer locally
/// (README, "Long checks"): QUILLO_FUZZ_SECONDS per fuzzed format, QUILLO_KILLS, QUILLO_SOAK_RUNS.
/// </summary>
internal static class CheckBudget
{
    public static double FuzzSeconds => Read("QUILLO_FUZZ_SECONDS", 3);

    public static int Kills => (int)Read("QUILLO_KILLS", 6);

    public static int SoakRuns => (int)Read("QUILLO_SOAK_RUNS", 60);

    /// <summary>Runs <paramref name="check"/> for seeds 0, 1, 2, … until the fuzz budget is spent; returns how many ran.</summary>
    public static int FuzzUntilSpent(Action<int> check)
    {
        var clock = Stopwatch.StartNew();
        var seed = 0;
        for (; clock.Elapsed.TotalSeconds < FuzzSeconds; seed++)
        {
            check(seed);
        }

        return seed;
    }

    private static double Read(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
