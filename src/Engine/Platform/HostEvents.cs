namespace Engine.Platform;

/// <summary>
/// What the window host tells the game that is not input: files dropped on the window, a request to close it, and
/// whether the window has the keyboard focus.
/// The headless host and tests raise the same notifications, so the game never needs to know which host runs it.
/// </summary>
public sealed class HostEvents : WorldSystem
{
    /// <summary>Full paths of files dropped on the window, in the order the system gave them.</summary>
    public event Action<IReadOnlyList<string>>? FilesDropped;

    /// <summary>The player asked to close the window; a listener that needs a moment first (an unsaved level) holds it.</summary>
    public event Action<CloseRequest>? CloseRequested;

    /// <summary>The window lost or regained the keyboard focus (the player switched to another program and back).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True while the window has the keyboard focus; a headless world always starts focused.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Reports the window's focus; listeners hear only changes.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void DropFiles(IReadOnlyList<string> paths)
    {
        if (paths.Count > 0)
        {
            FilesDropped?.Invoke(paths);
        }
    }

    /// <summary>Asks the listeners; when none holds the close, the game quits after this frame.</summary>
    public void RequestClose()
    {
        var request = new CloseRequest();
        CloseRequested?.Invoke(request);
        if (!request.IsHeld)
        {
            World.RequestQuit();
        }
    }
}
