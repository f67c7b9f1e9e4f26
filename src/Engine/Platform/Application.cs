using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>Facts about the running application and the few things it asks of the operating system.</summary>
public static class Application
{
    public static RuntimePlatform Platform => State.Platform;

    public static bool IsAndroid => State.Platform == RuntimePlatform.Android;

    /// <summary>The language chosen on the command line, else the one of the operating system's user interface.</summary>
    public static SystemLanguage SystemLanguage => State.LanguageOverride ?? LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>Asks the host to end the game after the current frame.</summary>
    public static void Quit() => World.Require().RequestQuit();

    /// <summary>
    /// Opens a web page in the system browser. Only absolute http and https addresses are handed on; anything else
    /// (other schemes, relative or malformed text) is refused and logged.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Error($"OpenUrl: refused \"{url}\": only http and https addresses are opened");
            return false;
        }

        State.UrlOpener.Open(address);
        return true;
    }

    /// <summary>The language named by the command line's "--lang" values Chinese-S, Chinese-T and English.</summary>
    public static bool TryParseLanguageName(string name, out SystemLanguage language)
    {
        language = name switch
        {
            "Chinese-S" => SystemLanguage.ChineseSimplified,
            "Chinese-T" => SystemLanguage.ChineseTraditional,
            "English" => SystemLanguage.English,
            _ => SystemLanguage.Other,
        };
        return language != SystemLanguage.Other;
    }

    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans" or "zh-CN" or "zh-SG":
                    return SystemLanguage.ChineseSimplified;
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO":
                    return SystemLanguage.ChineseTraditional;
                case "zh":
                    return SystemLanguage.Chinese;
                case "en":
                    return SystemLanguage.English;
            }
        }

        return SystemLanguage.Other;
    }

    private static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        address = parsed;
        return true;
    }

    private static ApplicationState State => World.Require().GetSystem<ApplicationState>();
}
