namespace Engine.UI;

/// <summary>Where the focus goes from an element; the explicit targets count only in <see cref="NavigationMode.Explicit"/>.</summary>
[Serializable]
public sealed class Navigation
{
    public NavigationMode mode = NavigationMode.Automatic;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;
}
