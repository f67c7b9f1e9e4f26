using Game.App;

namespace Game.Services.Promotion;

/// <summary>
/// A title as the deployment writes it: its texts in simplified Chinese, traditional Chinese (the simplified ones
/// stand in when these are empty) and English, its store pages and its icon.
/// </summary>
[Serializable]
public sealed class ZorvGameRow
{
    public EGameType gameType = EGameType.None;
    public string nameCN = string.Empty;
    public string introduceCN = string.Empty;
    public string nameTC = string.Empty;
    public string introduceTC = string.Empty;
    public string nameEN = string.Empty;
    public string introduceEN = string.Empty;
    public string appleId = string.Empty;
    public string androidUrl = string.Empty;
    public string android_TAP_URL = string.Empty;
    public string android_COOL_URL = string.Empty;
    public string android_3839_URL = string.Empty;
    public string iconName = string.Empty;

    /// <summary>The title's id inside the HYKB app, for opening it there.</summary>
    public string hykbGameId = string.Empty;
}
