namespace Game.App;

/// <summary>The game's sounds; each name is also the file name of the sound under "Sound/".</summary>
public enum SoundType
{
    UIButton = 0,
    Ding = 1,
    Spring = 2,
    BGM_DuJuanYuanWuQu = 3,
    Coin = 4,
    Jump2 = 5,
    Rocket = 6,
    Fail = 7,
    BrickBroken = 8,
    Duang = 9,
    Cheer = 10,
    WinApplause = 11,
    Fall = 12,
    FallToGround = 13,
    SpineOut = 14,
    Stomp = 15,
}
