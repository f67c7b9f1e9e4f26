namespace Engine.UI;

/// <summary>How keyboard and gamepad focus leaves a selectable element.</summary>
public enum NavigationMode
{
    /// <summary>The element is skipped by navigation.</summary>
    None,

    /// <summary>To the nearest reachable element in the pressed direction.</summary>
    Automatic,

    /// <summary>To the element named for each direction.</summary>
    Explicit,
}
