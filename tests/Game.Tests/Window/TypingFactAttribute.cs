namespace Game.Tests.Window;

/// <summary>A window test that types into the game on a display of its own: skipped, with the reason, without Xvfb or xdotool.</summary>
public sealed class TypingFactAttribute : FactAttribute
{
    public TypingFactAttribute()
    {
        if (!VirtualDisplay.CanStartOwn)
        {
            Skip = "no Xvfb: typing into the window needs a display of its own (Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0)";
        }
        else if (!GameProcess.CanType())
        {
            Skip = "no xdotool: typing into the window needs it (Debian package xdotool)";
        }
    }
}
