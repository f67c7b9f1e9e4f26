using Engine.Input;
using Game.App;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>
/// A player who holds Right and takes a full jump a little before each segment's hurdle, and nothing else: clears the
/// plain test segments, and dies in every trap that asks for more.
/// </summary>
internal sealed class HurdleJumper(ManualInputSource keys, float frameTime)
{
    private const float JumpHoldSeconds = 0.36f;

    private int jumpFramesLeft;

    /// <summary>Presses or lets go for the coming frame.</summary>
    public void Step()
    {
        keys.Hold(InputAction.Right);
        var x = GameCtrl.Instance.curUnit!.Transform.Position.X;
        if (jumpFramesLeft == 0 && NextHurdleX(x) - x is > 2.1f and < 2.5f)
        {
            keys.Hold(InputAction.Jump);
            jumpFramesLeft = (int)MathF.Round(JumpHoldSeconds / frameTime);
        }
        else if (jumpFramesLeft > 0 && --jumpFramesLeft == 0)
        {
            keys.Release(InputAction.Jump);
        }
    }

    /// <summary>The hurdle of the first live segment whose right end is still ahead: every segment ends with one.</summary>
    private static float NextHurdleX(float x) => PlayLevelManager.Instance.LiveLevels
        .Select(l => l.Transform.Position.X + (l.sizeX * 0.5f) - 0.5f)
        .Where(hurdle => hurdle > x)
        .DefaultIfEmpty(float.MaxValue)
        .Min();
}
