namespace Game.App;

/// <summary>A setting that is on or off, shown as a switch.</summary>
public sealed class SwitchSetting(Func<bool> get, Action<bool> set)
{
    public bool On
    {
        get => get();
        set => set(value);
    }
}
