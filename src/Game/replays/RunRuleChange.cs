namespace Game.Replays;

/// <summary>A rule of play switched on or off from one run frame on (the forgiving jump timing, turned in the pause menu).</summary>
public readonly record struct RunRuleChange(int Frame, bool On);
