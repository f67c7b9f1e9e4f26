namespace Engine.UI;

/// <summary>The look a selectable element shows.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>A pointer is over it.</summary>
    Highlighted,

    /// <summary>It holds the keyboard and gamepad focus.</summary>
    Focused,

    Pressed,
    Disabled,
}
