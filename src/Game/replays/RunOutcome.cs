namespace Game.Replays;

/// <summary>How a kept run ended: at the goal, killed, or left (home, replay or quit before either).</summary>
public enum RunOutcome
{
    Won,
    Lost,
    Left,
}
