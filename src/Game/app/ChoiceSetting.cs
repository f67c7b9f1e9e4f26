using System.Globalization;
using Game.Support.Util;

namespace Game.App;

/// <summary>A setting that takes one of a few values, each shown by its own label.</summary>
public sealed class ChoiceSetting
{
    private readonly Func<int, string> label;
    private readonly Func<int> get;
    private readonly Action<int> set;

    /// <summary>Values shown by the language key of each.</summary>
    public ChoiceSetting(IReadOnlyList<string> optionKeys, Func<int> get, Action<int> set)
        : this(optionKeys.Count, i => Localization.Instance.GetString(optionKeys[i]), get, set)
    {
    }

    private ChoiceSetting(int count, Func<int, string> label, Func<int> get, Action<int> set)
    {
        Count = count;
        this.label = label;
        this.get = get;
        this.set = set;
    }

    public int Count { get; }

    public int Index
    {
        get => get();
        set => set(((value % Count) + Count) % Count);
    }

    /// <summary>Percentages, shown as "70%" in every language; the setting reads and takes the percentage itself.</summary>
    public static ChoiceSetting Percentages(IReadOnlyList<int> percentages, Func<int> get, Action<int> set) => new(
        percentages.Count,
        i => percentages[i].ToString(CultureInfo.InvariantCulture) + "%",
        () => Math.Max(0, IndexOf(percentages, get())),
        i => set(percentages[i]));

    /// <summary>The label of the value at <paramref name="index"/>, in the current language.</summary>
    public string Label(int index) => label(Math.Clamp(index, 0, Count - 1));

    private static int IndexOf(IReadOnlyList<int> values, int value)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == value)
            {
                return i;
            }
        }

        return -1;
    }
}
