namespace Engine.Input;

/// <summary>Something that feeds input: the desktop keyboard, mouse and gamepad, a script being replayed, a test.</summary>
public interface IInputSource
{
    /// <summary>Writes what this source holds now into <paramref name="frame"/>; called once a frame, before any behaviour runs.</summary>
    void Poll(InputFrame frame, Clock clock);
}
