using Engine;

namespace Game.Level;

/// <summary>The root of a level segment: its size in world units (its position is its centre), its database id and the timed part.</summary>
public sealed class GameLevel : Behaviour
{
    public int sizeX;
    public int sizeY;

    /// <summary>Marks where the character stands in this segment; the chain does not read it.</summary>
    public Transform? unitPos;

    /// <summary>The segment's own triggers; the chain does not read them.</summary>
    public List<Behaviour> defaultTriggerList = [];

    /// <summary>Database id, set when the chain makes the segment; -1 for the start and goal segments.</summary>
    public int levelId;

    public float startTime;
    public float endTime;

    /// <summary>Starts the pass-time clock (wired to the segment's entry).</summary>
    public void GameStart() => startTime = Time.GameTime;

    /// <summary>Stops the pass-time clock and records the time when it is the segment's best.</summary>
    public void GameEnd()
    {
        endTime = Time.GameTime;
        PlayLevelManager.Instance.UpdateLevelPassTime(levelId, endTime - startTime);
    }
}
