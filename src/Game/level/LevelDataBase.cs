namespace Game.Level;

/// <summary>One designed segment of the level database: its number and the template it is made from.</summary>
[Serializable]
public sealed class LevelDataBase
{
    public int id;
    public string levelName = string.Empty;
}
