namespace Game.Editor;

/// <summary>What one cell of an editor level holds; the number is written into the level text.</summary>
public enum BrushType
{
    None = 0,

    /// <summary>An editing tool; never written into a level.</summary>
    Eraser = 1,
    GroundTileBase = 2,
    RiverTileBase = 3,
    BoxPrefab = 4,
    HurdlePrefab = 5,
    CompleteTarget = 6,
    BrokenBrick1Prefab = 7,

    /// <summary>Where a test play starts; at most one per level, written in the object layer.</summary>
    StartMarker = 8,
}
