using Engine.Input;

namespace Game.Replays;

/// <summary>One of Quillo's controls went down or up on a run frame.</summary>
public readonly record struct RunControlChange(int Frame, InputAction Action, bool Down);
