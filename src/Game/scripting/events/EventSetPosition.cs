using Engine;

namespace Game.Scripting.Events;

/// <summary>A marker designers place on objects; it has no behaviour of its own.</summary>
public sealed class EventSetPosition : Behaviour;
