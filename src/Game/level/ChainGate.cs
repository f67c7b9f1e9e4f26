using Engine;

namespace Game.Level;

/// <summary>
/// Marks a trigger area the level chain itself uses in every segment (entering, growing the chain, passing, the pit's
/// floor): no trap of the segment, so the trap outlines leave it out.
/// </summary>
public sealed class ChainGate : Behaviour;
