using Engine.Events;

namespace Game.App;

/// <summary>A designer-wired list of calls that carries one float.</summary>
[Serializable]
public class FloatEvent : WiredEvent<float>;
