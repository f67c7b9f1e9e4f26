using Engine.Input;

namespace Game.Replays;

/// <summary>
/// What steers Quillo on one run frame: the three controls held. A run's outcome depends on these and on nothing else
/// the player does but the forgiving jump timing, which the recording keeps beside them, so they are all a kept run
/// needs to play again.
/// </summary>
public readonly record struct HeroControls(bool Left, bool Right, bool Jump)
{
    /// <summary>The actions a run records, in the order a recording lists changes of one frame.</summary>
    public static readonly InputAction[] Actions = [InputAction.Left, InputAction.Right, InputAction.Jump];

    public bool IsHeld(InputAction action) => action switch
    {
        InputAction.Left => Left,
        InputAction.Right => Right,
        InputAction.Jump => Jump,
        _ => false,
    };

    public HeroControls With(InputAction action, bool held) => action switch
    {
        InputAction.Left => this with { Left = held },
        InputAction.Right => this with { Right = held },
        InputAction.Jump => this with { Jump = held },
        _ => this,
    };
}
