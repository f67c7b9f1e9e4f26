using Engine.Events;

namespace Game.App;

/// <summary>A designer-wired list of calls that carries one int.</summary>
[Serializable]
public class IntEvent : WiredEvent<int>;
