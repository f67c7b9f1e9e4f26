namespace Game.Tests.Window;

/// <summary>A table of window tests: skipped, with the reason, where there is neither a display nor xvfb-run.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GameProcess.DisplayCommand() is null)
        {
            Skip = WindowFactAttribute.NoDisplay;
        }
    }
}
