namespace Game.App;

/// <summary>What the command line asks of this session; every field may be left at its default.</summary>
public sealed record GameStartOptions
{
    /// <summary>"Chinese-S", "Chinese-T" or "English" in place of the system language; none keeps the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Turns on the developer switches (<see cref="Main.isDebug"/>).</summary>
    public bool Debug { get; init; }

    /// <summary>A level group to start a run of as soon as the start screen stands.</summary>
    public int? Group { get; init; }

    /// <summary>A segment template name that every random segment of a run is made of.</summary>
    public string? Segment { get; init; }

    /// <summary>Opens the level editor instead of the start screen.</summary>
    public bool Editor { get; init; }

    /// <summary>The player's data folder (the command line's "--data-dir" or the user's); editor levels live in its "levels" folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A kept run to play again once the start screen stands (the command line's "--replay" or "--input" of a run).</summary>
    public Replays.RunRecording? Replay { get; init; }

    /// <summary>True when <see cref="Replay"/> is watched (nothing is stored); false when it is played as scripted input.</summary>
    public bool WatchReplay { get; init; }

    /// <summary>Ends the session once the watched <see cref="Replay"/> is over (headless tools).</summary>
    public bool QuitAfterReplay { get; init; }

    /// <summary>Shows the logo before the main scene; tests switch it off to reach the start screen at once.</summary>
    public bool Intro { get; init; } = true;
}
