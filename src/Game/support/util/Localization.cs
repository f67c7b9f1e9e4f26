using System.Globalization;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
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

    /// <summary>One text file per language, named after the language; loaded from content when left empty.</summary>
    public TextAsset[] languages = [];

    private readonly Dictionary<string, string> curLanguageDic = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissingKeys = new(StringComparer.Ordinal);

    /// <summary>The language whose texts are in use; empty until one has loaded.</summary>
    public string CurrentLanguage { get; private set; } = string.Empty;

    /// <summary>Counts the languages loaded, so a label can tell that its text is from an earlier one.</summary>
    public int LanguageVersion { get; private set; }

    /// <summary>Raised after the player switched the language while the game runs; screens rewrite the words they set.</summary>
    public event Action? LanguageChanged;

    /// <summary>
    /// The language file for a system language: Chinese and simplified Chinese read "Chinese-S",
    /// traditional Chinese "Chinese-T", every other language "English".
    /// </summary>
    public static string LanguageFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ChineseSimplified,
        SystemLanguage.ChineseTraditional => ChineseTraditional,
        _ => English,
    };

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
        LanguageVersion++;
        return true;
    }

    /// <summary>Switches every shown text to another language at once.</summary>
    public void SwitchLanguage(string language)
    {
        if (language != CurrentLanguage && SetLanguage(language))
        {
            Log.Info("Localization: switched to " + language);
            World.Require().GetSystem<WindowState>().Title = GetString(TextKeys.GameName);
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>
    /// The language to start in: the command line's for this launch, else the one the player chose, else the
    /// system's.
    /// </summary>
    public static string StartLanguage()
    {
        var state = World.Require().GetSystem<ApplicationState>();
        if (state.LanguageOverride is null && PlayerSettings.Language is { } chosen)
        {
            return chosen;
        }

        return LanguageFor(Application.SystemLanguage);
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

        Log.Info("language :" + Application.SystemLanguage);
        var chosen = StartLanguage();
        if (!SetLanguage(chosen) && chosen != English)
        {
            SetLanguage(English);
        }
    }

    private void ReportMissing(string key)
    {
        if (reportedMissingKeys.Add(key))
        {
            Log.Warning($"Localization: no text for \"{key}\" in {CurrentLanguage}");
        }
    }
}
