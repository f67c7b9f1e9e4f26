namespace Game.Tests.Window;

/// <summary>A test that opens the game's window: skipped, with the reason, where there is neither a display nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display and no Xvfb: window tests need one (Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0)";

    public WindowFactAttribute()
    {
        if (!VirtualDisplay.CanStart)
        {
            Skip = NoDisplay;
        }
    }
}
