using System.Text.Json;

namespace Game.Tests.Window;

/// <summary>The executable keeps progress and its log in the data folder it is given, across launches.</summary>
public sealed class DataFolderSessionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_launches_with_one_data_folder_count_two_entries_and_keep_a_log()
    {
        // 130 frames at 30 a second: past the two-second logo and the intro film, into the main scene that counts the entry.
        var data = Path.Combine(folder, "nested", "data");

        var first = GameProcess.RunHeadless("--frames", "130", "--data-dir", data);
        var second = GameProcess.RunHeadless("--frames", "130", "--data-dir", data);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Output + second.Output);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal(2, settings.RootElement.GetProperty("values").GetProperty("EnterGameNumber_u").GetProperty("int").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "quillo.log")));
    }

    [Fact]
    public void A_normal_run_without_the_debug_switch_still_writes_its_warnings_to_the_log_file()
    {
        var data = Path.Combine(folder, "normal");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "version": 1, "values": { "showPrivacy": { "int": 1 } } }""");

        var run = GameProcess.RunHeadless("--frames", "130", "--data-dir", data, "--group", "99");

        Assert.True(run.ExitCode == 0, run.Output);
        var log = File.ReadAllText(Path.Combine(data, "quillo.log"));
        Assert.Contains("there is no level group 99", log, StringComparison.Ordinal);
        Assert.DoesNotContain("游戏状态改变", log, StringComparison.Ordinal);
    }
}
