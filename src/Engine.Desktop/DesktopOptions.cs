using Engine.Platform;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>How the desktop window opens and when it closes.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window opens with these, hidden, before the game's own options are known (<see cref="DesktopHost"/>).</summary>
    public const string DefaultTitle = "Quillo Hurdle";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = DefaultTitle;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Pictures at the display's refresh; without it, as many as the machine can draw.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Where the window stood when it last closed: it opens there, at that size, while a monitor still shows that place.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>
    /// Frames are paced by real time, at the game's frame rate; without it one frame runs before each picture, as
    /// fast as pictures come (benchmarks).
    /// </summary>
    public bool PaceByClock { get; init; } = true;

    /// <summary>Close after this many frames; none: when the player closes the window or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame when the window closes; none: no picture.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The TrueType font texts are drawn with.</summary>
    public required string FontFile { get; init; }

    /// <summary>
    /// Every character a text may draw (Unicode code points); the font atlas holds these, those the font has. A task, so
    /// the game can gather them while the window opens.
    /// </summary>
    public required Task<IReadOnlyCollection<int>> Characters { get; init; }

    /// <summary>
    /// The game's own start-up, running while the window opens and the font is made; the world is touched only once it
    /// has finished, and false closes the window before it ever shows. None: the world is ready when the host starts. What
    /// the window needs to open (its place, its size, vsync) comes in these options, read before the start-up began.
    /// </summary>
    public Task<bool>? Startup { get; init; }

    /// <summary>The PNG the window and the taskbar show as the game's icon; none, or a missing file: the system's own.</summary>
    public string? IconFile { get; init; }

    /// <summary>Called once after the first picture is shown (start-up timing).</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Called after every picture is shown, before the next one starts, with the blend it was drawn at (timing, latency).</summary>
    public Action<FrameBlend>? FrameShown { get; init; }
}
