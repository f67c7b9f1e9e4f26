namespace Game.App;

/// <summary>A setting between 0 and 1, shown as a slider.</summary>
public sealed class SliderSetting(Func<float> get, Action<float> set)
{
    public float Value
    {
        get => get();
        set => set(value);
    }
}
