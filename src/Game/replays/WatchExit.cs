namespace Game.Replays;

/// <summary>Where a watched run goes when it ends or the player stops it.</summary>
public enum WatchExit
{
    ResultScreen,
    StartScreen,
    Quit,
}
