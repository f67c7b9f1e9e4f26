/*
 * Tests SettingsStore, which keeps typed values and reads and writes them as a JSON file, and
 * StoredSettings, the static access whose store a world writes at the end of a frame and at
 * shutdown. Most tests open a store on a path in a private folder, change it, save, and open the
 * same path again to see what a restart would find. Others put damaged, unreadable or left-over
 * files in place first and check what is kept, moved aside or logged. Log lines are read from the
 * TestWorld's memory.
 */
using Engine.Diagnostics;
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test, so that counting the files in it shows exactly what the
    /// store left behind.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qh-settings-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld t = new();

    public StoredSettingsTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        // The world goes first, because its shutdown may still write settings into the folder that
        // is deleted next.
        t.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Ints_floats_and_strings_survive_a_restart_exactly_and_keep_their_kinds()
    {
        var store = SettingsStore.Open(FilePath);
        store.SetInt("failCount", 3);
        store.SetFloat("levelPassTime4", 0.1f + 0.2f);
        store.SetFloat("odd", float.NaN);
        store.SetString("key_leveldata", "0&(-13,-8,2)#1&#2&(12,-6,5)");
        // Quotes, a backslash and a letter outside ASCII have to survive the escaping in the JSON
        // text.
        store.SetString("quote", "\"é\\n\"");
        store.Save();

        var reopened = SettingsStore.Open(FilePath);

        Assert.Equal(3, reopened.GetInt("failCount"));
        // Compared bit by bit, so a loss in the last digit on the way through the text would show.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f + 0.2f), BitConverter.SingleToInt32Bits(reopened.GetFloat("levelPassTime4")));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("0&(-13,-8,2)#1&#2&(12,-6,5)", reopened.GetString("key_leveldata"));
        Assert.Equal("\"é\\n\"", reopened.GetString("quote"));
        // A value is found only under the kind it was stored as: an int asked for as a float gives
        // the default and is not converted, and the same goes the other way round.
        Assert.Equal(-10f, reopened.GetFloat("failCount", -10f));
        Assert.Equal(-1, reopened.GetInt("levelPassTime4", -1));
    }

    [Fact]
    public void Absent_keys_give_the_callers_default_and_deleting_removes_them()
    {
        // A store made without a path lives in memory only.
        var store = new SettingsStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");

        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void A_burst_of_changes_in_one_frame_is_written_once_at_the_end_of_the_frame()
    {
        StoredSettings.Store = SettingsStore.Open(FilePath);
        for (var i = 0; i < 200; i++)
        {
            StoredSettings.SetInt($"archieve{i}cur", i);
        }

        // Setting a value only marks the store as dirty, and the write waits for the end of the
        // frame.
        Assert.False(File.Exists(FilePath));
        t.Frames(1);

        Assert.Equal(199, SettingsStore.Open(FilePath).GetInt("archieve199cur"));
        Assert.False(StoredSettings.Store.IsDirty);
        // The settings file is the only one left, so the write has cleared up its temporary file.
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Changes_made_after_the_last_frame_are_written_when_the_world_shuts_down()
    {
        // No frame is run in this world, so only its disposal can write the change. Making it also
        // replaced the current world, which is why the test's own is made current again at the
        // end.
        var world = new World();
        StoredSettings.Store = SettingsStore.Open(FilePath);
        StoredSettings.SetInt("groupFinish1", 1);

        world.Dispose();

        Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("groupFinish1"));
        t.World.MakeCurrent();
    }

    /// <summary>
    /// The rows run from an empty file to text cut off before any value. The fourth is valid JSON,
    /// but without values it counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"val")]
    public void A_file_with_nothing_readable_is_moved_aside_and_reported_and_the_game_starts_with_defaults(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        var store = SettingsStore.Open(FilePath);

        Assert.Empty(store.Keys);
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(t.LogLines.Contains("moved it to"));
        // With the damaged file moved aside, its path is free and a normal save works again.
        store.SetInt("failCount", 1);
        store.Save();
        Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("failCount"));
    }

    /// <summary>
    /// Pairs a bad entry with the part of the warning that must name it. Numbers can fail by range
    /// alone: 99999999999 is above the 32-bit limit of 2147483647, and 1e400 is too large for a
    /// float.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": \"3\"}", "\"failCount\" holds the text \"3\" where a 32-bit whole number belongs")]
    [InlineData("{\"int\": 99999999999}", "\"failCount\" holds the number 99999999999")]
    [InlineData("{\"float\": 1e400}", "\"failCount\" holds the number 1e400")]
    [InlineData("{\"float\": \"fast\"}", "\"failCount\" holds the text \"fast\" where a number belongs")]
    [InlineData("{\"string\": [1]}", "\"failCount\" holds a list")]
    [InlineData("{\"long\": 3}", "\"failCount\" has an unknown kind \"long\"")]
    [InlineData("{\"int\": 1, \"float\": 2}", "\"failCount\" needs exactly one")]
    [InlineData("{}", "\"failCount\" needs exactly one")]
    [InlineData("3", "\"failCount\" holds the number 3, not a tagged value")]
    [InlineData("{\"int\": ", "the text breaks off")]
    public void One_bad_entry_costs_only_itself_the_rest_is_kept_and_the_original_is_kept_aside(string badEntry, string named)
    {
        // Only the last row ends with a space, and it gets no closing braces, so the whole file
        // breaks off inside that entry. For the other rows the braces close the values and the
        // root object. The bad entry comes last, so the three good ones are complete in either
        // case.
        var original = "{\"version\":1,\"values\":{\"groupBestScore1\":{\"int\":5},\"levelPassTime3\":{\"float\":2.5},"
            + "\"key_leveldata\":{\"string\":\"1&\"},\"failCount\":" + badEntry + (badEntry.EndsWith(' ') ? string.Empty : "}}");
        File.WriteAllText(FilePath, original);
        // Set as the static store so that the frame run below writes it back.
        StoredSettings.Store = SettingsStore.Open(FilePath);

        var store = StoredSettings.Store;
        Assert.Equal((5, 2.5f, "1&"), (store.GetInt("groupBestScore1"), store.GetFloat("levelPassTime3"), store.GetString("key_leveldata")));
        Assert.False(store.HasKey("failCount"));
        Assert.Contains(t.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(named, StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllText(aside));

        // The file is mended at the end of the first frame, so the next launch finds it whole.
        t.Frames(1);
        // Emptied so that the check below sees only what the second opening logs, which must be
        // nothing.
        t.LogLines.Clear();
        var reopened = SettingsStore.Open(FilePath);
        Assert.Equal(["groupBestScore1", "key_leveldata", "levelPassTime3"], reopened.Keys.Order());
        Assert.Empty(t.LogLines.Lines);
        // Still a single copy, so opening the mended file has not put another one aside.
        Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_damage_it_stays_untouched_and_play_goes_on_in_memory()
    {
        // A folder where the file should be cannot be read, as a file without read permission; root reads those anyway.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "inside"), "kept");

        var store = SettingsStore.Open(FilePath);
        store.SetInt("failCount", 1);
        store.Save();

        Assert.Equal(1, store.GetInt("failCount"));
        // The store has let go of its path, so saving cannot touch what is there.
        Assert.Null(store.FilePath);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(FilePath, "inside")));
        // GetFiles does not list folders, so an empty result means that no copy and no temporary
        // file was made.
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Contains(t.LogLines.Messages, m => m.Contains("cannot read", StringComparison.Ordinal) && m.Contains("left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_play_goes_on_in_memory_and_the_next_change_is_written_once_it_can_be()
    {
        var data = Path.Combine(folder, "data");
        // A file under the folder's name makes writing fail until it is deleted further down.
        File.WriteAllText(data, "a file where the folder should be");
        var store = SettingsStore.Open(Path.Combine(data, "settings.json"));

        store.SetInt("failCount", 1);
        store.Save();
        // Saves again without a change and then with one, since neither may log the failure a
        // second time.
        store.Save();
        store.SetInt("failCount", 2);
        store.Save();

        Assert.Equal(2, store.GetInt("failCount"));
        // Staying dirty is what keeps the unsaved values due for a later write.
        Assert.True(store.IsDirty);
        Assert.Single(t.LogLines.Messages, m => m.Contains("cannot write", StringComparison.Ordinal));

        File.Delete(data);
        store.SetInt("groupBestScore1", 3);
        store.Save();

        var reopened = SettingsStore.Open(Path.Combine(data, "settings.json"));
        // The first value was set while writing failed and the second afterwards. Both arrive,
        // because a save writes the whole store and not just the latest change.
        Assert.Equal((2, 3), (reopened.GetInt("failCount"), reopened.GetInt("groupBestScore1")));
        Assert.Contains(t.LogLines.Messages, m => m.Contains("written again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_left_unwritten_by_a_failure_gets_a_last_try_at_shutdown()
    {
        var data = Path.Combine(folder, "data");
        File.WriteAllText(data, "a file where the folder should be");
        var world = new World();
        StoredSettings.Store = SettingsStore.Open(Path.Combine(data, "settings.json"));
        StoredSettings.SetInt("groupFinish1", 1);
        // The write at the end of this frame fails. The obstacle goes only afterwards, which
        // leaves the shutdown as the one chance to write.
        world.Tick(0.02f);
        File.Delete(data);

        world.Dispose();

        Assert.Equal(1, SettingsStore.Open(Path.Combine(data, "settings.json")).GetInt("groupFinish1"));
        t.World.MakeCurrent();
    }

    [Fact]
    public void Temporary_files_of_saves_cut_short_are_removed_at_start_and_those_of_running_games_stay()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"values\":{\"failCount\":{\"int\":4}}}");
        // The number in the name is a process id. This one is taken to belong to no running
        // process, the next is the test's own and so is running, and the third file belongs to a
        // different settings file. Only the first may be removed.
        var dead = Path.Combine(folder, ".settings.json.999999999.tmp");
        var mine = Path.Combine(folder, $".settings.json.{Environment.ProcessId}.tmp");
        var other = Path.Combine(folder, ".other.json.999999999.tmp");
        foreach (var file in new[] { dead, mine, other })
        {
            File.WriteAllText(file, "{\"version\":1,\"val");
        }

        var store = SettingsStore.Open(FilePath);

        Assert.Equal(4, store.GetInt("failCount"));
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(mine) && File.Exists(other));
    }

    [Fact]
    public void A_write_replaces_the_old_file_whole_and_leaves_no_temporary_file()
    {
        var store = SettingsStore.Open(FilePath);
        // The long text comes first so that a short file written over it in place would leave a
        // tail behind and fail to open cleanly.
        store.SetString("key_leveldata", new string('x', 100_000));
        store.Save();
        store.DeleteAll();
        store.SetInt("failCount", 5);
        store.Save();

        var reopened = SettingsStore.Open(FilePath);

        Assert.Equal(["failCount"], reopened.Keys);
        Assert.Single(Directory.GetFiles(folder));
    }
}
