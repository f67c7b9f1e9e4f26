using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a pointer notification carries. Positions are screen pixels with the origin at the top left; one instance per
/// pointer is reused for all its notifications.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The mouse is pointer 0; each finger on a touch screen has its own id.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer was pressed.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous notification, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel's turn, with a scroll notification: positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object that took the press, while held.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer (the one its enter notification went to).</summary>
    public GameObject? HoveredObject { get; internal set; }
}
