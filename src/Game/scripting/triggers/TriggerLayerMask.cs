namespace Game.Scripting.Triggers;

/// <summary>
/// The layers a contact trigger reacts to, one bit per layer number; content files name them ("Player, Monster").
/// </summary>
[Flags]
public enum TriggerLayerMask
{
    Nothing = 0,
    Default = 1 << 0,
    TransparentFX = 1 << 1,
    IgnoreRaycast = 1 << 2,
    Water = 1 << 4,
    UI = 1 << 5,
    Player = 1 << 8,
    Ground = 1 << 9,
    Monster = 1 << 10,
    Trigger = 1 << 11,
}
