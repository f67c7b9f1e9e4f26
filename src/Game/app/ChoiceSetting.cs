namespace Game.App;

/// <summary>A setting that takes one of a few values, shown by the language key of each.</summary>
public sealed class ChoiceSetting(IReadOnlyList<string> optionKeys, Func<int> get, Action<int> set)
{
    public IReadOnlyList<string> OptionKeys => optionKeys;

    public int Index
    {
        get => get();
        set => set(((value % optionKeys.Count) + optionKeys.Count) % optionKeys.Count);
    }
}
