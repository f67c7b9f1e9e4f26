/*
 * Numbers the titles explicitly; zero, which an unset field holds, means ChiliDash, not None.
 */
namespace Game.App;

/// <summary>Our studio's titles, as the cross-promotion table knows them.</summary>
public enum EGameType
{
    ChiliDash = 0,
    BombGarden = 1,
    CoinCastle = 2,
    RocketPicnic = 3,
    SpringHop = 4,
    HatParade = 5,
    MonsterMarch = 6,
    DeepDive = 7,
    HeavyDrop = 8,
    BrickBuddy = 9,
    FlagRun = 10,
    PipeDream = 11,
    BoxOfTricks = 12,
    RiverRide = 13,
    RavenRiddle = 14,
    KoalaClimb = 15,
    LynxLeap = 16,
    DuckDive = 17,
    /// <summary>
    /// Not the last value: titles sit on both sides, 0 to 17 and 19 to 24.
    /// </summary>
    None = 18,
    WombatWay = 19,
    GeckoGlide = 20,
    CrabCastle = 21,
    PenguinSlide = 22,
    QuilloRun = 23,
    QuilloHurdle = 24,
}
