using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Settings;

namespace Benchmarks;

/// <summary>
/// Frame time with stored-settings writes against a real file: a frame with none, and a frame with a burst of
/// 100 changed keys (an achievement burst), which the world writes once at the end of the frame.
/// </summary>
[MemoryDiagnoser]
public class ContentSettingsBenchmark
{
    private const int Burst = 100;
    private World world = null!;
    private string folder = string.Empty;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "qh-bench-settings-" + Guid.NewGuid().ToString("N"));
        world = new World(new WorldOptions { Logger = new Logger() });
        StoredSettings.Store = SettingsStore.Open(Path.Combine(folder, "settings.json"));
        for (var i = 0; i < 60; i++)
        {
            StoredSettings.SetInt($"isLevelPass{i % 30}", 1);
            StoredSettings.SetFloat($"levelPassTime{i % 30}", i * 1.5f);
        }

        world.Tick(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutWrites() => world.Tick(0.02f);

    [Benchmark]
    public void FrameWithBurstOfWrites()
    {
        round++;
        for (var i = 0; i < Burst; i++)
        {
            StoredSettings.SetInt($"archieve{i}cur", round);
        }

        world.Tick(0.02f);
    }

    [Benchmark(OperationsPerInvoke = Burst)]
    public void SetIntInMemory()
    {
        round++;
        for (var i = 0; i < Burst; i++)
        {
            StoredSettings.SetInt($"archieve{i}cur", round);
        }
    }
}
