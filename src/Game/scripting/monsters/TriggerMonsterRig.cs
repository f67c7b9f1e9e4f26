namespace Game.Scripting.Monsters;

/// <summary>The plain walking monster.</summary>
public sealed class TriggerMonsterRig : WalkingMonster
{
    public MonsterType monsterType = MonsterType.Normal;
}
