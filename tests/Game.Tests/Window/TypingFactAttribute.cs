namespace Game.Tests.Window;

/// <summary>A window test that types into the game: skipped, with the reason, without a display or xvfb-run, or without xdotool.</summary>
public sealed class TypingFactAttribute : FactAttribute
{
    public TypingFactAttribute()
    {
        if (GameProcess.DisplayCommand() is null)
        {
            Skip = WindowFactAttribute.NoDisplay;
        }
        else if (!GameProcess.CanType())
        {
            Skip = "no xdotool: typing into the window needs it (Debian package xdotool)";
        }
    }
}
