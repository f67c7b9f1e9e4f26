namespace Game.Tests.Window;

/// <summary>A table of window tests that type into the game on a display of their own: skipped, with the reason, without Xvfb or xdotool.</summary>
public sealed class TypingTheoryAttribute : TheoryAttribute
{
    public TypingTheoryAttribute() => Skip = TypingFactAttribute.MissingTool();
}
