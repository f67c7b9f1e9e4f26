using Engine.Events;

namespace Game.App;

/// <summary>A designer-wired list of calls that carries one bool.</summary>
[Serializable]
public class BoolEvent : WiredEvent<bool>;
