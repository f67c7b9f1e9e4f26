using Engine.Events;

namespace Engine.UI;

/// <summary>What a button calls when clicked: wired calls from the template, then listeners added in code.</summary>
public sealed class ButtonClickedEvent : WiredEvent
{
}
