namespace Game.App;

/// <summary>The side of a contact as a trigger sees it.</summary>
public enum ETriggerDirection
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
}
