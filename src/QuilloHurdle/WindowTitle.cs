/*
 * Looks up the GameName entry in a language file under the content root and falls back to a fixed
 * title when the file, the entry or its value is absent.
 */
using Engine.Platform;

namespace QuilloHurdle;

/// <summary>The window's title: the game's name in the player's language, read from that language's file.</summary>
internal static class WindowTitle
{
    private const string Fallback = "Quillo Hurdle";

    public static string For(string contentRoot, string? language)
    {
        var file = Path.Combine(contentRoot, "Language", LanguageFileName(language) + ".txt");
        if (!File.Exists(file))
        {
            return Fallback;
        }

        foreach (var line in File.ReadLines(file))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            // The first equals sign splits key from value, so "GameName = A=B" gives "A=B". A line
            // starting with "=" has no key and is passed over.
            if (equals > 0 && line[..equals].Trim() == "GameName")
            {
                var name = line[(equals + 1)..].Trim();
                return name.Length > 0 ? name : Fallback;
            }
        }

        return Fallback;
    }

    private static string LanguageFileName(string? language)
    {
        // A null or unparsable name gives way to the current UI culture, so the lookup still ends
        // in a file name.
        var chosen = language is not null && Application.TryParseLanguageName(language, out var named) ? named : Application.LanguageOf(System.Globalization.CultureInfo.CurrentUICulture);
        return chosen switch
        {
            SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => "Chinese-S",
            SystemLanguage.ChineseTraditional => "Chinese-T",
            _ => "English",
        };
    }
}
