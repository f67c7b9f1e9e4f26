namespace Game.Tests.Window;

/// <summary>A window test that types into the game on a display of its own: skipped, with the reason, without Xvfb or xdotool.</summary>
public sealed class TypingFactAttribute : FactAttribute
{
    public TypingFactAttribute() => Skip = MissingTool();

    /// <summary>Why typing into a window cannot be done here, or none when it can.</summary>
    internal static string? MissingTool() =>
        !VirtualDisplay.CanStartOwn ? "no Xvfb: typing into the window needs a display of its own (Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0)"
        : !GameProcess.CanType() ? "no xdotool: typing into the window needs it (Debian package xdotool)"
        : null;
}
