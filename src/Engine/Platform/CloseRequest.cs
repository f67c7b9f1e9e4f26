namespace Engine.Platform;

/// <summary>One request to close the window. A listener that holds it quits later itself (<see cref="Application.Quit"/>).</summary>
public sealed class CloseRequest
{
    public bool IsHeld { get; private set; }

    public void Hold() => IsHeld = true;
}
