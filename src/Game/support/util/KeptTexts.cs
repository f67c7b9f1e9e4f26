using System.Collections.Concurrent;
using System.Globalization;

namespace Game.Support.Util;

/// <summary>
/// Texts of a fixed text followed by a name or a number, each made once for the whole session: a trap that logs every
/// touch, or a sound played again, makes no text in play.
/// </summary>
public static class KeptTexts
{
    private static readonly ConcurrentDictionary<(string Text, string Name), string> Named = new();
    private static readonly ConcurrentDictionary<(string Text, int Number), string> Numbered = new();

    public static string Of(string text, string name) => Named.GetOrAdd((text, name), static key => key.Text + key.Name);

    public static string Of(string text, int number) =>
        Numbered.GetOrAdd((text, number), static key => key.Text + key.Number.ToString(CultureInfo.InvariantCulture));
}
