namespace Engine.UI;

/// <summary>A direction the focus moves in between selectable elements.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
