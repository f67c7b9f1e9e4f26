using Engine.Input;
using Game.App;

namespace Game.Tests.Level;

/// <summary>
/// A trap that is gone soon after it kills, a rocket that has dived into the ground or a blast that has burnt out,
/// still brings the result screen: the run's result is kept by what stays.
/// </summary>
public sealed class TrapResultTests
{
    [Theory]
    [InlineData("Level_RocketGroup2")]
    [InlineData("Level_Bomb")]
    public void A_player_killed_by_a_trap_that_is_gone_a_moment_later_gets_the_result_screen(string segment)
    {
        using var run = new SegmentRun(segment, InputScript.Parse("0 down Right\n1.25 down Jump\n1.60 up Jump"));

        run.PlayUntilPassed(2, 8f);
        Assert.Equal(EGameState.GameOver, GameCtrl.Instance.GameState);
        run.Game.Frames(60, SegmentRun.FrameTime);

        Assert.True(GameCtrl.Instance.resultPanel!.IsShow(), $"{segment}: no result screen two seconds after the death");
        Assert.Equal("YOU FAILED", GameCtrl.Instance.resultPanel.resultText!.text);
    }
}
