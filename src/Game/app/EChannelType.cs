namespace Game.App;

/// <summary>The store the game was distributed through.</summary>
public enum EChannelType
{
    GooglePlay = 0,
    AppleStore = 1,
    HYKB = 2,
    CoolApk = 3,
    Game4399 = 4,
    WDJ = 5,
    TapTap = 6,
    None = 7,
}
