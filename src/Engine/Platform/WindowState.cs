namespace Engine.Platform;

/// <summary>
/// What the game wants of its window and what the window host last saw of it: fullscreen or not, vsync, the title, and
/// where the window stood while it was a window. The game sets <see cref="Fullscreen"/>, <see cref="VSync"/> and
/// <see cref="Title"/>; the host applies them as they change, keeps <see cref="Fullscreen"/> up to date when the player
/// changes it (F11), and notes <see cref="Placement"/> before the window goes fullscreen and when it closes. Headless
/// nothing applies them, so tests read them as the game left them.
/// </summary>
public sealed class WindowState : WorldSystem
{
    public bool Fullscreen { get; set; }

    /// <summary>Pictures wait for the display's refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The window's title; none keeps the title it opened with.</summary>
    public string? Title { get; set; }

    /// <summary>Where the window last stood, in screen pixels, while it was not fullscreen; none before it opened.</summary>
    public WindowPlacement? Placement { get; set; }
}
