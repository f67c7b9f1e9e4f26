using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sprites of a selectable element's looks; a missing one keeps the image's own sprite.</summary>
[Serializable]
public sealed class SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? focusedSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;

    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedSprite,
        SelectionState.Focused => focusedSprite,
        SelectionState.Pressed => pressedSprite,
        SelectionState.Disabled => disabledSprite,
        _ => null,
    };
}
