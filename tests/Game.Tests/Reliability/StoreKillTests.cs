/*
 * Starts the headless game against one data folder, kills it after a random delay and checks the
 * settings file it leaves behind, CheckBudget.Kills times over. The folder is filled once and then
 * carries over from kill to kill, so each round builds on what the previous one saved.
 * LoseAndReplay writes the input script that keeps the game losing and saving. ReadBack opens a
 * copy of the file after each kill, and its counts become the floor for the next round.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Diagnostics;
using Engine.Settings;
using Game.App;
using Game.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// The game is killed (SIGKILL) at random moments while it plays and saves, again and again on one data folder: every
/// time, the store reads whole, keeps everything it held, and its counters never go back.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const string SettingsFile = "settings.json";

    private readonly string folder = Directory.CreateTempSubdirectory("quillo-kill-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_game_killed_while_saving_leaves_a_whole_store_that_lost_nothing()
    {
        Directory.CreateDirectory(Data);
        FullProgress.Fill(SettingsStore.Open(Path.Combine(Data, SettingsFile))).Save();
        var keys = Keys(ReadBack());
        var script = Path.Combine(folder, "lose-and-replay.txt");
        File.WriteAllText(script, LoseAndReplay());
        // The fixed seed repeats the same list of delays, though where in a save each kill lands
        // still depends on the machine's timing.
        var random = new Random(24);
        var (fails, entries) = (0, 0);

        for (var kill = 0; kill < CheckBudget.Kills; kill++)
        {
            // Listed before the launch, so these are leftovers of earlier kills which the new
            // launch has to clear. A temporary file from the save that this kill interrupts is not
            // in the list and does not fail the check.
            var stale = TemporaryFiles();
            using var game = GameProcess.StartHeadless("--data-dir", Data, "--frames", "1000000", "--group", "1", "--segment", "Level_QuestionBoxMark", "--input", script);
            // Waits 300 to 1499 ms, so kills fall both early in the launch and well into play.
            Thread.Sleep(300 + random.Next(1200));
            game.Kill();
            // The process must be gone before the file is read, or it could still be writing.
            game.WaitForExit();

            Assert.All(stale, file => Assert.False(File.Exists(file), $"kill {kill}: the launch left \"{Path.GetFileName(file)}\" of a save cut short"));
            var store = ReadBack();
            // The first argument is the expected subset: new keys may appear, but none of the keys
            // filled in at the start may vanish.
            Assert.Superset(keys, Keys(store));
            Assert.True(store.GetInt(UConst.Key_FailCount) >= fails, $"kill {kill}: the fail count went back");
            Assert.True(store.GetInt(UConst.EnterGameNumber) >= entries, $"kill {kill}: the entry count went back");
            (fails, entries) = (store.GetInt(UConst.Key_FailCount), store.GetInt(UConst.EnterGameNumber));
        }

        output.WriteLine($"{CheckBudget.Kills} kills; the store went from 1234 to {fails} fails and from 77 to {entries} entries");
        // Guards against an empty pass: if the count never rose above its filled-in 1234, the
        // rounds proved nothing about saving.
        Assert.True(fails > 1234, "the runs never lost, so nothing was saved while they were killed");
    }

    /// <summary>The store as the next launch reads it, read from a copy so this test changes nothing in the data folder.</summary>
    private SettingsStore ReadBack()
    {
        var scratch = Directory.CreateDirectory(Path.Combine(folder, "read-" + Guid.NewGuid().ToString("N"))).FullName;
        File.Copy(Path.Combine(Data, SettingsFile), Path.Combine(scratch, SettingsFile));
        // The logger is in place before the store opens, and a single logged line counts as a
        // damaged read.
        var log = new MemoryLogSink();
        using var world = new World(new WorldOptions { Logger = new Logger(log) });
        var store = SettingsStore.Open(Path.Combine(scratch, SettingsFile));
        Assert.True(log.Lines.Count == 0, "the store did not read whole: " + string.Join("; ", log.Messages));
        return store;
    }

    private string[] TemporaryFiles() => Directory.GetFiles(Data, $".{SettingsFile}.*.tmp");

    private static HashSet<string> Keys(SettingsStore store) => [.. store.Keys];

    /// <summary>Run right and hop until the pit takes the hero, then replay from the result screen; again and again.</summary>
    private static string LoseAndReplay()
    {
        var script = new StringBuilder("# lose, then replay from the result screen (Down, Right, Confirm)\n");
        for (var cycle = 0; cycle < 2000; cycle++)
        {
            // A cycle lasts 7 seconds: cycle 1 holds Right from 7.00, jumps first at 7.30 to 7.65
            // and last at 10.50 to 10.85, lets go at 11.40 and confirms at 13.40, before cycle 2
            // starts at 14.00.
            var t = cycle * 7.0;
            Line(script, t, "down Right");
            for (var hop = 0; hop < 5; hop++)
            {
                Line(script, t + 0.3 + (hop * 0.8), "down Jump");
                Line(script, t + 0.65 + (hop * 0.8), "up Jump");
            }

            Line(script, t + 4.4, "up Right");
            Line(script, t + 5.2, "press Down");
            Line(script, t + 5.5, "press Right");
            Line(script, t + 6.4, "press Confirm");
        }

        return script.ToString();
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator, whatever the machine's locale.
    /// </summary>
    private static void Line(StringBuilder script, double time, string what) =>
        script.Append(time.ToString("F2", CultureInfo.InvariantCulture)).Append(' ').Append(what).Append('\n');
}
