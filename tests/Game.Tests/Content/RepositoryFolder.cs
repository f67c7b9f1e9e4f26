namespace Game.Tests.Content;

/// <summary>The checked-out repository the tests were built from, for tests that read sources rather than content.</summary>
internal static class RepositoryFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "QuilloHurdle.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("No QuilloHurdle.slnx above the test folder.");
    }
}
