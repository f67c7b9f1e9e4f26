namespace Game.App;

/// <summary>A direction of travel for borders and motion actions.</summary>
public enum EMoveDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
