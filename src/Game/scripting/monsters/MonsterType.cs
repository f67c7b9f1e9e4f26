namespace Game.Scripting.Monsters;

/// <summary>A tag for the scene; the monsters themselves never read it.</summary>
public enum MonsterType
{
    Normal = 0,
    Hat = 1,
}
