/*
 * Runs are kept through a ReplayLibrary and then checked both in the folder on disk and in a
 * second library opened over it, which stands in for a new session. Each library that Open builds
 * reads one shared clock that moves a second on at each reading, so later runs get later times
 * unless a test turns the clock back. Run takes the shared sample recording and changes just the
 * group, score and outcome, the values these tests compare.
 */
using Game.Replays;

namespace Game.Tests.Replays;

/// <summary>The replays folder: the last twenty runs and each group's best stay, written whole, and nothing else is touched.</summary>
public sealed class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// Only the parent is created here; the library's own folder below it does not exist yet, so a
    /// test that needs files in it beforehand must create it. Dispose deletes the parent, and with
    /// it everything a test left.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("quillo-replays-").FullName, ReplayLibrary.FolderName);
    private DateTime clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    [Fact]
    public void Old_runs_are_removed_but_the_last_twenty_and_the_best_of_each_group_stay_and_read_back_in_a_new_session()
    {
        var library = Open();
        library.Keep(Run(group: 2, score: 3));
        library.Keep(Run(group: 1, score: 9));
        library.Keep(Run(group: 1, score: 9, won: true));
        // The scores repeat 0 to 3, so the last four runs (i = 26 to 29) score 2, 3, 0 and 1,
        // which newest first reads 1, 0, 3, 2.
        for (var i = 0; i < 30; i++)
        {
            library.Keep(Run(group: 1, score: i % 4));
        }

        var reopened = Open();
        // 33 runs were kept. The 20 newest stay, with the best of group 2 (score 3) and of group 1
        // (score 9), which makes 22. Two runs of group 1 scored 9, and the won one is the one that
        // stays.
        Assert.Equal(22, Directory.GetFiles(folder).Length);
        Assert.Equal(library.FileNames, reopened.FileNames);
        var kept = reopened.Newest.ToList();
        Assert.Equal([1, 0, 3, 2], kept.Take(4).Select(r => r.Score));
        Assert.Contains(kept, r => r.Group == 2 && r.Score == 3);
        Assert.Single(kept, r => r.Score == 9);
        Assert.Equal(RunOutcome.Won, kept.Single(r => r.Score == 9).Outcome);
    }

    [Fact]
    public void Runs_of_the_same_moment_or_of_a_clock_set_back_still_sort_newest_last()
    {
        var library = Open();
        library.Keep(Run(group: 1, score: 1));
        library.Keep(Run(group: 1, score: 2));
        // The third run now gets an earlier time than the first two. It must still come out as the
        // newest, so the order cannot rest on the clock alone.
        clock = clock.AddHours(-3);
        library.Keep(Run(group: 1, score: 3));

        Assert.Equal([3, 2, 1], Open().Newest.Select(r => r.Score));
    }

    [Fact]
    public void Files_that_are_not_kept_runs_stay_untouched_and_a_damaged_run_is_left_out_of_the_ghosts()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(folder, "run-00000000-000000-000.txt"), "# Quillo Hurdle run: cut sho");
        File.WriteAllText(Path.Combine(folder, ".run-00000000-000000-001.txt.99999999.tmp"), "left by a crash");

        var library = Open();
        Assert.Empty(library.Newest);
        for (var i = 0; i < ReplayLibrary.KeptRecent; i++)
        {
            library.Keep(Run(group: 1, score: 1));
        }

        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "run-00000000-000000-000.txt")), "the damaged run is the oldest, so it goes");
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Empty(Directory.GetFiles(folder, ".*"));
        // The kept runs plus notes.txt. The runs are equal in group and score, so the best of the
        // group is already among the recent ones and adds no file.
        Assert.Equal(ReplayLibrary.KeptRecent + 1, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void Without_a_data_folder_runs_are_kept_for_the_session()
    {
        var library = new ReplayLibrary(null, () => clock = clock.AddSeconds(1));
        Assert.Null(library.Keep(Run(group: 1, score: 1)));
        Assert.Single(library.Newest);
    }

    /// <summary>
    /// The lambda moves the field and returns the new value, so a test that sets the clock changes
    /// the time of libraries already open.
    /// </summary>
    private ReplayLibrary Open() => new(folder, () => clock = clock.AddSeconds(1));

    private static RunRecording Run(int group, int score, bool won = false)
    {
        var run = RunRecordingTests.Sample();
        run.Group = group;
        run.Score = score;
        run.Outcome = won ? RunOutcome.Won : RunOutcome.Lost;
        return run;
    }
}
