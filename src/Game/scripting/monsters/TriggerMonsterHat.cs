using Engine;

namespace Game.Scripting.Monsters;

/// <summary>
/// The hat monster: the walker with a normal and a small look (the scene switches them) and commands to start walking
/// left or right and to change its speed.
/// </summary>
public sealed class TriggerMonsterHat : WalkingMonster
{
    public GameObject? normalObject;
    public GameObject? smallObject;
    public MonsterType monsterType = MonsterType.Hat;

    public void MoveLeft() => StartWalking(MonsterMoveDir.Left, "move left");

    public void MoveRight() => StartWalking(MonsterMoveDir.Right, "move right");

    public void SetMoveSpeed(float speed) => moveSpeed = speed;
}
