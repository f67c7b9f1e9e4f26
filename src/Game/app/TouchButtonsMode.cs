namespace Game.App;

/// <summary>When the play screen shows its on-screen buttons.</summary>
public enum TouchButtonsMode
{
    /// <summary>Hidden until a finger or the mouse touches the play area; hidden again by a key or a gamepad button.</summary>
    Auto,
    Always,
    Never,
}
