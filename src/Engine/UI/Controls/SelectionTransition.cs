namespace Engine.UI;

/// <summary>How a selectable element shows its state on its target graphic.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap,
}
