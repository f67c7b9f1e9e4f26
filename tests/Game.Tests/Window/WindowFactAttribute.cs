namespace Game.Tests.Window;

/// <summary>A test that opens the game's window: skipped, with the reason, where there is neither a display nor xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display and no xvfb-run: window tests need one (Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0)";

    public WindowFactAttribute()
    {
        if (GameProcess.DisplayCommand() is null)
        {
            Skip = NoDisplay;
        }
    }
}
