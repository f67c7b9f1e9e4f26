namespace Game.Achievements;

/// <summary>Where the achievement notice is in its life: hidden, sliding in, staying on screen, sliding out.</summary>
public enum AchievementNoticeState
{
    Idle,
    SlidingIn,
    Waiting,
    SlidingOut,
}
