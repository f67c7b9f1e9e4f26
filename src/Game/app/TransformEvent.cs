using Engine;
using Engine.Events;

namespace Game.App;

/// <summary>A designer-wired list of calls that carries one scene-object placement.</summary>
[Serializable]
public class TransformEvent : WiredEvent<Transform>;
