namespace Engine.Desktop;

/// <summary>How the desktop window opens and when it closes.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Quillo Hurdle";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool VSync { get; init; } = true;

    /// <summary>Close after this many frames; none: when the player closes the window or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame when the window closes; none: no picture.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The TrueType font texts are drawn with.</summary>
    public required string FontFile { get; init; }

    /// <summary>Every character a text may draw (Unicode code points); the font atlas holds these, those the font has.</summary>
    public required IReadOnlyCollection<int> Characters { get; init; }

    /// <summary>
    /// The game's own start-up, running while the window opens and the font is made; the world is touched only once it
    /// has finished, and false closes the window before any frame. None: the world is ready when the host starts.
    /// </summary>
    public Task<bool>? Startup { get; init; }

    /// <summary>The PNG the window and the taskbar show as the game's icon; none, or a missing file: the system's own.</summary>
    public string? IconFile { get; init; }

    /// <summary>Called once after the first frame is shown (start-up timing).</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Called after every frame is shown, before the next one starts (frame timing, <see cref="DrawTally"/>).</summary>
    public Action? FrameShown { get; init; }
}
