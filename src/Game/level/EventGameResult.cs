using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scheduling;
using Game.Achievements;
using Game.App;
using Game.Audio;
using Game.Character;
using Game.Replays;

namespace Game.Level;

/// <summary>
/// Ends a run: wired with true to the goal and with false to every trap and fall. Only the first call of a run decides
/// the outcome; every call records the group's best score. The result screen follows after a delay on the game clock,
/// which dies with the segment this component belongs to, not with a trap that carries it and is gone before then (a
/// spiked ball that kills and then bursts on a wall).
/// </summary>
public sealed class EventGameResult : Behaviour
{
    private bool gameResult;

    [SerializeField]
    private float showResultDelayWin = 2f;

    [SerializeField]
    private float showResultDelayLose = 1f;

    public void ShowResult(bool result)
    {
        var ctrl = GameCtrl.Instance;
        var manager = PlayLevelManager.Instance;
        if (ctrl.GameState == EGameState.Game)
        {
            // Kept only here: a trap touched after the goal must not turn the coming result screen into a loss.
            gameResult = result;
            manager.StopRunClock();

            // The run's end is taken where Quillo is now, before the death jump throws him.
            if (result)
            {
                ReplayDirector.Instance.OnWin();
                Win();
            }
            else
            {
                ReplayDirector.Instance.OnLoss();
                Lose();
            }

            ctrl.curUnit?.Move(0f);
            ctrl.ChangeGameState(EGameState.GameOver);
        }

        if (manager.curGameLevelGroup is { } group)
        {
            ctrl.UpdateGroupBestScore(group.groupId, manager.FinishLevelCount);
            if (gameResult)
            {
                ctrl.UpdateGroupBestTime(group.groupId, manager.RunSeconds);
            }
        }
        else
        {
            Log.Info("EventGameResult: no level group is being played; no best score is recorded");
        }
    }

    private void Win()
    {
        Log.Info("win");
        PlayLevelManager.Instance.GroupComplete();
        ShowResultPanelAfter(showResultDelayWin);
    }

    private void Lose()
    {
        Log.Info("lose");
        SoundManager.Instance.PlayAudio(nameof(SoundType.Fail), false, 1f);
        FailJump();
        ShowResultPanelAfter(showResultDelayLose);
        var achievements = AchievementCtrl.Instance;
        achievements.UpdateAchievementData(AchievementType.Fail1, 1);
        achievements.UpdateAchievementData(AchievementType.Fail2, 1);
        achievements.UpdateAchievementData(AchievementType.Fail3, 1);
        achievements.UpdateAchievementData(AchievementType.Fail4, 1);
        achievements.UpdateAchievementData(AchievementType.Fail5, 1);
    }

    /// <summary>
    /// The death jump: the character falls through everything after a hop up and to a random side. The movement sets
    /// the sideways speed every physics step, so the drive itself takes the jump's sideways speed, and the dead
    /// character takes no more input until the next run starts.
    /// </summary>
    private static void FailJump()
    {
        if (GameCtrl.Instance.curUnit is not { } unit)
        {
            return;
        }

        if (unit.GetComponent<PolygonCollider2D>() is { } bodyCollider)
        {
            bodyCollider.Enabled = false;
        }

        var sideways = Rand.Range(-5, 5);
        unit.CanControl = false;
        unit.AimSpeed = sideways;
        if (unit.GetComponent<Rigidbody2D>() is { } body)
        {
            body.velocity = new Vector2(sideways, 20f);
        }
    }

    private void ShowResultPanelAfter(float delay) =>
        Timers.After(delay, ShowResultPanel, GetComponentInParent<GameLevel>() ?? (Behaviour)this);

    private void ShowResultPanel()
    {
        Log.Info("shwo result");
        GameCtrl.Instance.resultPanel?.ShowResult(gameResult);
    }
}
