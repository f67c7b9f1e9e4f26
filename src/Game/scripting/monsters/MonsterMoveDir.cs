/*
 * Sets the sign of a walking monster's horizontal speed and its body's mirroring.
 */
namespace Game.Scripting.Monsters;

public enum MonsterMoveDir
{
    Left = 0,
    Right = 1,
}
