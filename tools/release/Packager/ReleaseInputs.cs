namespace Packager;

/// <summary>What one download is made of.</summary>
public sealed record ReleaseInputs
{
    public required string RuntimeIdentifier { get; init; }

    public required string Version { get; init; }

    /// <summary>The output of "dotnet publish -r RID" of the game.</summary>
    public required string PublishFolder { get; init; }

    /// <summary>The icon files <see cref="IconSet.Write"/> made.</summary>
    public required string IconFolder { get; init; }

    public required string Notices { get; init; }

    /// <summary>The .NET runtime's own notices, from the runtime pack the build used.</summary>
    public required string RuntimeNotices { get; init; }

    /// <summary>The README's section for players: how to start the game and where its saves live.</summary>
    public required string PlayGuide { get; init; }
}
