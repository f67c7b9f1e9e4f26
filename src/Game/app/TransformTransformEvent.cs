using Engine;
using Engine.Events;

namespace Game.App;

/// <summary>A designer-wired list of calls that carries two scene-object placements.</summary>
[Serializable]
public class TransformTransformEvent : WiredEvent<Transform, Transform>;
