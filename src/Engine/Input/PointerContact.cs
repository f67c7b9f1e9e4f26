using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer as a source sees it this frame: its id (the mouse is 0), where it is in screen pixels from the bottom-left, and whether it presses.</summary>
public readonly record struct PointerContact(int Id, Vector2 Position, bool Pressed);
