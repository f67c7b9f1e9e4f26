/*
 * Checks that DataFolder.Resolve prefers an explicit path and otherwise works from environment
 * variables, which come in as a lookup function so that the tests need not change the real
 * environment.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Fact]
    public void The_folder_given_on_the_command_line_wins()
    {
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("some/dir", _ => "/elsewhere"));
    }

    /// <summary>
    /// In the third row a relative XDG_DATA_HOME is passed over like a missing one, so the answer
    /// falls back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/q", "/xdg/QuilloHurdle")]
    [InlineData(null, "/home/q", "/home/q/.local/share/QuilloHurdle")]
    [InlineData("relative/xdg", "/home/q", "/home/q/.local/share/QuilloHurdle")]
    public void On_linux_the_xdg_data_folder_is_used(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(null, name => environment.GetValueOrDefault(name)));
    }
}
