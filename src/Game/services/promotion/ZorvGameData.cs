using Game.App;

namespace Game.Services.Promotion;

/// <summary>One promoted title of our studio, with its texts in the player's language group.</summary>
public sealed class ZorvGameData
{
    public EGameType gameType = EGameType.None;
    public string name = string.Empty;
    public string introduce = string.Empty;
    public string appleId = string.Empty;
    public string androidUrl = string.Empty;
    public string android_TAP_URL = string.Empty;
    public string android_3839_URL = string.Empty;
    public string android_COOL_URL = string.Empty;
    public string iconName = string.Empty;
    public string imagePath = string.Empty;
}
