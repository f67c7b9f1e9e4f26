namespace Game.App;

/// <summary>A setting between <see cref="Min"/> and 1, shown as a slider.</summary>
public sealed class SliderSetting(Func<float> get, Action<float> set, float min = 0f)
{
    public float Min => min;

    public float Value
    {
        get => get();
        set => set(value);
    }
}
