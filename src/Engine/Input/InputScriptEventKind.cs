namespace Engine.Input;

/// <summary>What a scripted event does to its action: hold it, let it go, or hold it for exactly one frame.</summary>
public enum InputScriptEventKind
{
    Down,
    Up,
    Press,
}
