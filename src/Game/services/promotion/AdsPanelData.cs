using Game.App;

namespace Game.Services.Promotion;

/// <summary>One slide of the promotion panel: its picture and what its button opens.</summary>
[Serializable]
public sealed class AdsPanelData
{
    public ETipType tipType;
    public EGameType gameType = EGameType.None;
    public string appID = string.Empty;
    public string url = string.Empty;
    public string imagePath = string.Empty;

    public AdsPanelData()
    {
    }

    public AdsPanelData(ETipType tipType, EGameType gameType, string appID, string url, string imageName)
    {
        this.tipType = tipType;
        this.gameType = gameType;
        this.appID = appID;
        this.url = url;
        imagePath = UConst.TipDataImagePath + imageName;
    }

    /// <summary>Our two slides: one sister title's page, then the invitation to the players' QQ group.</summary>
    public static AdsPanelData[] StudioSlides() =>
    [
        new(ETipType.OPEN_URL, EGameType.ChiliDash, string.Empty, "https://quillo-studio.example/store/taptap/chili-dash", "ChiliDash"),
        new(ETipType.QUN, EGameType.None, "null", StudioLinks.Current.QQGroupUrl, "QQ"),
    ];
}
