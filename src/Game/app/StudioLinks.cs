namespace Game.App;

/// <summary>
/// The web addresses a deployment points at: our documents, store pages and the players' group.
/// The shell may replace <see cref="Current"/> at start-up; everything else reads the addresses from here.
/// </summary>
public sealed record StudioLinks
{
    public static StudioLinks Current { get; set; } = new();

    public string PrivacyUrl { get; init; } = "https://quillo-studio.example/privacy";

    public string UserAgreementUrl { get; init; } = "https://quillo-studio.example/user-agreement";

    public string PrivacyUrl_Google { get; init; } = "https://quillo-studio.example/privacy/google-play";

    /// <summary>The store address that "details?id=" and a bundle id are appended to.</summary>
    public string MarketBaseUrl { get; init; } = "https://play.google.com/store/apps/";

    public string QQGroupUrl { get; init; } = "https://quillo-studio.example/community/qq";

    public string HYKBDeveloperUrl { get; init; } = "https://quillo-studio.example/more-games/hykb";

    public string TapTapDeveloperUrl { get; init; } = "https://quillo-studio.example/more-games/taptap";

    /// <summary>Where the desktop edition's Rate Us leads: this game's page of our studio.</summary>
    public string RateUsUrl { get; init; } = "https://quillo-studio.example/games/quillo-hurdle/rate";

    /// <summary>Where the desktop edition's Our Games leads: our studio's list of games.</summary>
    public string OurGamesUrl { get; init; } = "https://quillo-studio.example/games";
}
