namespace Game.App;

/// <summary>What the button of a promotion slide does.</summary>
public enum ETipType
{
    OPEN_URL = 0,
    APP_STORE = 1,
    QUN = 2,
}
