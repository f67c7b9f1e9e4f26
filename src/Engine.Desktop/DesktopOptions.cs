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

    /// <summary>Called once after the first frame is shown (start-up timing).</summary>
    public Action? FirstFrameShown { get; init; }
}
