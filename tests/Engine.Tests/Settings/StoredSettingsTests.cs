using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qh-settings-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld t = new();

    public StoredSettingsTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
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
        store.SetString("quote", "\"é\\n\"");
        store.Save();

        var reopened = SettingsStore.Open(FilePath);

        Assert.Equal(3, reopened.GetInt("failCount"));
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f + 0.2f), BitConverter.SingleToInt32Bits(reopened.GetFloat("levelPassTime4")));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("0&(-13,-8,2)#1&#2&(12,-6,5)", reopened.GetString("key_leveldata"));
        Assert.Equal("\"é\\n\"", reopened.GetString("quote"));
        Assert.Equal(-10f, reopened.GetFloat("failCount", -10f));
        Assert.Equal(-1, reopened.GetInt("levelPassTime4", -1));
    }

    [Fact]
    public void Absent_keys_give_the_callers_default_and_deleting_removes_them()
    {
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

        Assert.False(File.Exists(FilePath));
        t.Frames(1);

        Assert.Equal(199, SettingsStore.Open(FilePath).GetInt("archieve199cur"));
        Assert.False(StoredSettings.Store.IsDirty);
        Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Changes_made_after_the_last_frame_are_written_when_the_world_shuts_down()
    {
        var world = new World();
        StoredSettings.Store = SettingsStore.Open(FilePath);
        StoredSettings.SetInt("groupFinish1", 1);

        world.Dispose();

        Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("groupFinish1"));
        t.World.MakeCurrent();
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"values\":{\"failCount\":{\"int\":3")]
    [InlineData("{\"version\":1,\"values\":{\"failCount\":{\"long\":3}}}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_moved_aside_and_reported_and_the_game_starts_with_defaults(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        var store = SettingsStore.Open(FilePath);

        Assert.Empty(store.Keys);
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(t.LogLines.Contains("moved it to"));
        store.SetInt("failCount", 1);
        store.Save();
        Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("failCount"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_play_goes_on_in_memory()
    {
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = SettingsStore.Open(Path.Combine(blocker, "settings.json"));

        store.SetInt("failCount", 1);
        store.Save();
        store.SetInt("failCount", 2);
        store.Save();

        Assert.Equal(2, store.GetInt("failCount"));
        Assert.Null(store.FilePath);
        Assert.Single(t.LogLines.Messages, m => m.Contains("cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_replaces_the_old_file_whole_and_leaves_no_temporary_file()
    {
        var store = SettingsStore.Open(FilePath);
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
