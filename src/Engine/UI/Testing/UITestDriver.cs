using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Plays the player's part in tests and tools: presses UI elements by their object path ("Canvas/StartPanel/GroupBtn1")
/// and reads what texts show. Presses go through the event system at once, as pointer input would at the start of a frame.
/// </summary>
public static class UITestDriver
{
    /// <summary>The pointer the driver presses with, apart from the mouse and the fingers of real input.</summary>
    public const int PointerId = 90;

    /// <summary>Presses and releases a pointer on the centre of the element at <paramref name="path"/>.</summary>
    public static void Click(string path) => ClickAt(CenterOf(path));

    /// <summary>Presses and releases a pointer at a screen position (pixels, origin top left).</summary>
    public static void ClickAt(Vector2 screenPosition)
    {
        var events = World.Require().GetSystem<EventSystem>();
        events.SetPointer(PointerId, screenPosition, pressed: true);
        events.SetPointer(PointerId, screenPosition, pressed: false);
        events.ProcessInput();
    }

    /// <summary>Moves the test pointer, pressed or not, and handles it at once.</summary>
    public static void Pointer(Vector2 screenPosition, bool pressed, int pointerId = PointerId)
    {
        var events = World.Require().GetSystem<EventSystem>();
        events.SetPointer(pointerId, screenPosition, pressed);
        events.ProcessInput();
    }

    /// <summary>The centre on screen of the element at <paramref name="path"/>, after the UI has laid out.</summary>
    public static Vector2 CenterOf(string path)
    {
        World.Require().GetSystem<UISystem>().UpdateLayout();
        return RectOf(path).ScreenRect.Center;
    }

    /// <summary>The text of the <see cref="Text"/> at <paramref name="path"/>, markup included.</summary>
    public static string TextOf(string path) =>
        Require(path).GetComponent<Text>()?.text ?? throw new InvalidOperationException($"\"{path}\" has no text");

    /// <summary>True when the element at the path can be seen: it exists and is active in the hierarchy.</summary>
    public static bool IsShown(string path) => GameObject.Find(path) is not null;

    private static RectTransform RectOf(string path) =>
        Require(path).Transform as RectTransform ?? throw new InvalidOperationException($"\"{path}\" is not a UI element");

    private static GameObject Require(string path) =>
        GameObject.Find(path) ?? throw new InvalidOperationException($"no active object at \"{path}\"");
}
