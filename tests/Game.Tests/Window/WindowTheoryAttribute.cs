namespace Game.Tests.Window;

/// <summary>A table of window tests: skipped, with the reason, where there is neither a display nor Xvfb.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.CanStart)
        {
            Skip = WindowFactAttribute.NoDisplay;
        }
    }
}
