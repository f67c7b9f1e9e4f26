using Engine.Events;

namespace Game.App;

/// <summary>A designer-wired list of calls without payload.</summary>
[Serializable]
public class VoidEvent : WiredEvent;
