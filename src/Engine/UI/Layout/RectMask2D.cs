namespace Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle: the draw list carries the clip rectangle (the backend sets a scissor
/// from it), pointers outside it reach nothing inside, and children wholly outside are not drawn.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
