using Engine;
using Game.Achievements;
using Game.App;

namespace Game.Level;

/// <summary>
/// The calls a segment's triggers make into the level chain. A segment wires <see cref="EnterLevel"/> at its entry,
/// <see cref="CreateNextLevel"/> a little way in, and at its hurdle <see cref="AddShowLevel"/> then
/// <see cref="AddFinishLevelCount"/> (the hurdle block carries that pair itself).
/// </summary>
public sealed class EventGameLevel : Behaviour
{
    /// <summary>The segment this component belongs to: the level on the root of its hierarchy, found when it first runs.</summary>
    public GameLevel? gameLevel;

    public void CreateNextLevel() => PlayLevelManager.Instance.CreateNextLevel();

    public void UpdateBoundCollider() => PlayLevelManager.Instance.UpdateBoundCollider();

    /// <summary>The player entered the segment: it counts as reached, and its pass time runs from now.</summary>
    public void EnterLevel()
    {
        if (FindLevel() is { } level)
        {
            PlayLevelManager.Instance.UpdateLevelShow(level.levelId);
            level.GameStart();
        }
    }

    /// <summary>Counts the segment as passed and opens the next timed part.</summary>
    public void AddFinishLevelCount()
    {
        var manager = PlayLevelManager.Instance;
        manager.AddFinishLevelCount();
        if (FindLevel() is { } level)
        {
            manager.UpdateLevelPass(level.levelId);
            level.startTime = Time.GameTime;
        }

        var achievements = AchievementCtrl.Instance;
        achievements.UpdateAchievementData(AchievementType.Success1, 1);
        achievements.UpdateAchievementData(AchievementType.Success2, 1);
        achievements.UpdateAchievementData(AchievementType.Success3, 1);
        achievements.UpdateAchievementData(AchievementType.Success4, 1);
    }

    /// <summary>Marks the segment reached and records its pass time.</summary>
    public void AddShowLevel()
    {
        if (FindLevel() is { } level)
        {
            PlayLevelManager.Instance.UpdateLevelShow(level.levelId);
            level.GameEnd();
        }
    }

    protected override void Start() => FindLevel();

    /// <summary>
    /// Blocks are placed into a segment after they are made, so the root is looked up when the component first runs,
    /// or at the first call that comes before that.
    /// </summary>
    private GameLevel? FindLevel() => gameLevel ??= Transform.Root.GetComponent<GameLevel>();
}
