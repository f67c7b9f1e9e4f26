using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer as the game sees it this frame: position in screen pixels from the bottom-left, held, and its edges.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Held, bool WentDown, bool WentUp);
