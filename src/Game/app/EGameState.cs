namespace Game.App;

/// <summary>What the game is doing; the numbers are stored, so each value keeps its number.</summary>
public enum EGameState
{
    None = 0,
    Menu = 1,
    Game = 2,
    GamePause = 3,
    Editor = 4,
    Test = 5,
    GameOver = 6,
}
