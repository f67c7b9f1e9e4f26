using Game.App;

namespace Game.Editor;

/// <summary>The editor's brush table: which brushes are tiles, which are objects, and which layer each fills.</summary>
public sealed class LevelEditorHelper : Singleton<LevelEditorHelper>
{
    public static bool IsTile(BrushType brush) => brush is BrushType.GroundTileBase or BrushType.RiverTileBase;

    public static bool IsPrefab(BrushType brush) => brush is >= BrushType.BoxPrefab and <= BrushType.BrokenBrick1Prefab;

    /// <summary>The layer a brush paints into; brushes that paint nothing fall back to the ground layer.</summary>
    public static MapType GetMapType(BrushType brush) => brush switch
    {
        BrushType.RiverTileBase => MapType.RiverMap,
        _ when IsPrefab(brush) => MapType.PrefabRoot,
        _ => MapType.GroundMap,
    };
}
