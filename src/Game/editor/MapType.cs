namespace Game.Editor;

/// <summary>Which part of an editor level a layer text fills; the number is written into the level text.</summary>
public enum MapType
{
    GroundMap = 0,
    RiverMap = 1,
    PrefabRoot = 2,
}
