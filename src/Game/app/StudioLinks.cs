using Engine.Content;

namespace Game.App;

/// <summary>
/// The web addresses a deployment points at, from the settings asset "StudioLinks": our documents, store pages and the
/// players' group. Without the asset every address is empty, and opening one is refused
/// with a log line.
/// </summary>
public sealed class StudioLinks
{
    public const string AssetPath = "StudioLinks";

    public string PrivacyUrl = string.Empty;
    public string UserAgreementUrl = string.Empty;
    public string PrivacyUrl_Google = string.Empty;

    /// <summary>The store address that "details?id=" and a bundle id are appended to.</summary>
    public string MarketBaseUrl = string.Empty;
    public string QQGroupUrl = string.Empty;
    public string HYKBDeveloperUrl = string.Empty;
    public string TapTapDeveloperUrl = string.Empty;

    /// <summary>Where the desktop edition's Rate Us leads: this game's page of our studio.</summary>
    public string RateUsUrl = string.Empty;

    /// <summary>Where the desktop edition's Our Games leads: our studio's list of games.</summary>
    public string OurGamesUrl = string.Empty;

    /// <summary>The deployment's addresses (the content caches them); a missing asset is logged and gives empty ones.</summary>
    public static StudioLinks Current => Resources.Load<StudioLinks>(AssetPath) ?? new StudioLinks();
}
