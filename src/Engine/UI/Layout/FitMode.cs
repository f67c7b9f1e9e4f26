namespace Engine.UI;

/// <summary>Whether a size fitter sets one axis of its rectangle.</summary>
public enum FitMode
{
    Unconstrained,

    /// <summary>The size the layout group or text on the same object asks for.</summary>
    PreferredSize,
}
