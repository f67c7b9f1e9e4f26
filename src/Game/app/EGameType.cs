namespace Game.App;

/// <summary>Our studio's titles, as the cross-promotion table knows them.</summary>
public enum EGameType
{
    MossyMole = 0,
    PebbleRace = 1,
    OtterDash = 2,
    FoxTrail = 3,
    BunnyBounce = 4,
    SnailSprint = 5,
    OwlNightFlight = 6,
    BadgerDig = 7,
    FrogLeap = 8,
    SquirrelStash = 9,
    BeaverBuild = 10,
    TurtleTide = 11,
    MouseMaze = 12,
    PandaPuzzle = 13,
    RavenRiddle = 14,
    KoalaClimb = 15,
    LynxLeap = 16,
    DuckDive = 17,
    None = 18,
    WombatWay = 19,
    GeckoGlide = 20,
    CrabCastle = 21,
    PenguinSlide = 22,
    QuilloRun = 23,
    QuilloHurdle = 24,
}
