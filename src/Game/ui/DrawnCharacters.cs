using Engine.Content;
using Game.Achievements;
using Game.Services.Promotion;
using Game.Support.Util;

namespace Game.UI;

/// <summary>
/// Every character a screen can draw, for the window's font atlas, which holds only the characters it is given:
/// printable ASCII (numbers, names typed in the editor), every language file, the promotion table's titles and
/// introductions, and the format strings the code draws in its own words.
/// </summary>
public static class DrawnCharacters
{
    /// <summary>
    /// The strings screens draw that come from the code rather than a language file: the achievement notice's line,
    /// and the level sizes the editor's messages write ("12 × 16").
    /// </summary>
    public static IReadOnlyList<string> CodeFormats { get; } = [AchievementPushPanel.DescriptionFormat, "{0} × {1}", App.InputNames.Arrows, AssistMark.Separator];

    /// <summary>The characters, read from the current world's content; line breaks and other controls left out.</summary>
    public static SortedSet<int> Collect()
    {
        var characters = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++)
        {
            characters.Add(c);
        }

        foreach (var language in Localization.LanguageNames)
        {
            Add(characters, Resources.Load<TextAsset>("Language/" + language)?.Text);
        }

        if (ZorvGames.LoadTable() is { } table)
        {
            foreach (var row in table.appleStoreGame is null ? table.games : [.. table.games, table.appleStoreGame])
            {
                foreach (var text in new[] { row.nameCN, row.introduceCN, row.nameTC, row.introduceTC, row.nameEN, row.introduceEN })
                {
                    Add(characters, text);
                }
            }
        }

        foreach (var format in CodeFormats)
        {
            Add(characters, format);
        }

        return characters;
    }

    private static void Add(SortedSet<int> characters, string? text)
    {
        if (text is null)
        {
            return;
        }

        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            if (codepoint >= 0x20)
            {
                characters.Add(codepoint);
            }
        }
    }
}
