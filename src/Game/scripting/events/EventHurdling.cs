using Engine;

namespace Game.Scripting.Events;

/// <summary>A marker on hurdle objects; it has no behaviour of its own.</summary>
public sealed class EventHurdling : Behaviour;
