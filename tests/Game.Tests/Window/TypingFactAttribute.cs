namespace Game.Tests.Window;

/// <summary>A window test that types into the game: skipped, with the reason, without a display or xvfb-run, or without xdotool.</summary>
public sealed class TypingFactAttribute : FactAttribute
{
    public TypingFactAttribute()
    {
        if (GameProcess.DisplayCommand() is null)
        {
            Skip = "no display and no xvfb-run: window tests need one (Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0)";
        }
        else if (!GameProcess.CanType())
        {
            Skip = "no xdotool: typing into the window needs it (Debian package xdotool)";
        }
    }
}
