using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Game.App;

namespace Game.Support.Util;

/// <summary>
/// The player-visible texts in the player's language, read from one "key=value" file per language
/// ("Language/Chinese-S", "Language/Chinese-T", "Language/English").
/// </summary>
public sealed class Localization : Singleton<Localization>
{
    public const string ChineseSimplified = "Chinese-S";
    public const string ChineseTraditional = "Chinese-T";
    public const string English = "English";

    public static readonly IReadOnlyList<string> LanguageNames = [ChineseSimplified, ChineseTraditional, English];

    private static readonly string[] TraditionalCultures = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"];
    private static readonly string[] SimplifiedCultures = ["zh-Hans", "zh-CN", "zh-SG", "zh"];

    [ThreadStatic]
    private static string? languageOverride;

    /// <summary>One text file per language, named after the language; loaded from content when left empty.</summary>
    public TextAsset[] languages = [];

    private readonly Dictionary<string, string> curLanguageDic = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissingKeys = new(StringComparer.Ordinal);

    /// <summary>A language name that wins over the system language (the launcher's "--lang"); none by default.</summary>
    public static string? LanguageOverride
    {
        get => languageOverride;
        set => languageOverride = value;
    }

    /// <summary>The language whose texts are in use; empty until one has loaded.</summary>
    public string CurrentLanguage { get; private set; } = string.Empty;

    /// <summary>
    /// The language file for a system language: simplified Chinese (and plain Chinese) to "Chinese-S",
    /// traditional Chinese to "Chinese-T", everything else to "English".
    /// </summary>
    public static string LanguageFor(CultureInfo culture)
    {
        for (var c = culture; !Equals(c, CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (TraditionalCultures.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                return ChineseTraditional;
            }

            if (SimplifiedCultures.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                return ChineseSimplified;
            }
        }

        return English;
    }

    /// <summary>Replaces the table with the named language's texts; an unknown name leaves the table as it is.</summary>
    public bool SetLanguage(string language)
    {
        var file = Array.Find(languages, asset => asset is not null && asset.Name == language);
        if (file is null)
        {
            Log.Warning($"Localization: no language file named \"{language}\"; the texts stay as they are");
            return false;
        }

        curLanguageDic.Clear();
        reportedMissingKeys.Clear();
        LanguageFile.Read(file, curLanguageDic);
        CurrentLanguage = language;
        return true;
    }

    /// <summary>The text for a key, or the empty string when the current language has none.</summary>
    public string GetString(string key)
    {
        if (curLanguageDic.TryGetValue(key, out var value))
        {
            return value;
        }

        ReportMissing(key);
        return string.Empty;
    }

    /// <summary>The text for a key with {0}, {1}, … filled in; a missing key is itself formatted instead.</summary>
    public string GetFormatString(string key, params object?[] args)
    {
        if (!curLanguageDic.TryGetValue(key, out var format))
        {
            ReportMissing(key);
            format = key;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error($"Localization: the text of \"{key}\" in {CurrentLanguage} is not a valid format: \"{format}\"");
            return format;
        }
    }

    protected override void Awake()
    {
        if (languages.Length == 0)
        {
            languages = [.. LanguageNames.Select(name => Resources.Load<TextAsset>("Language/" + name)).OfType<TextAsset>()];
        }

        var system = CultureInfo.CurrentUICulture;
        Log.Info("language :" + system.Name);
        var chosen = ChooseLanguage(system);
        if (!SetLanguage(chosen) && chosen != English)
        {
            SetLanguage(English);
        }
    }

    private static string ChooseLanguage(CultureInfo system)
    {
        if (languageOverride is null)
        {
            return LanguageFor(system);
        }

        if (LanguageNames.Contains(languageOverride))
        {
            return languageOverride;
        }

        Log.Warning($"Localization: unknown language \"{languageOverride}\"; using the system language");
        return LanguageFor(system);
    }

    private void ReportMissing(string key)
    {
        if (reportedMissingKeys.Add(key))
        {
            Log.Warning($"Localization: no text for \"{key}\" in {CurrentLanguage}");
        }
    }
}
