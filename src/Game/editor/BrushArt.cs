using Engine.Content;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The picture of each brush: on its button and under the cursor on the canvas.</summary>
public static class BrushArt
{
    public static string PathOf(BrushType brush) => brush switch
    {
        BrushType.Eraser => "UI/Art/Icons/Eraser",
        BrushType.GroundTileBase => "Art/Tiles/Ground_Top",
        BrushType.RiverTileBase => "Art/Tiles/Water_0",
        BrushType.BoxPrefab => "Art/Tiles/Box",
        BrushType.HurdlePrefab => "Art/Objects/HurdleTest",
        BrushType.CompleteTarget => "Art/Objects/Goal",
        BrushType.BrokenBrick1Prefab => "Art/Tiles/BrickBreakable",
        BrushType.StartMarker => "Art/Character/Quillo_Idle_0",
        _ => string.Empty,
    };

    public static Sprite? SpriteOf(BrushType brush) => PathOf(brush) is { Length: > 0 } path ? Resources.Load<Sprite>(path) : null;

    /// <summary>The language key of a brush's name.</summary>
    public static string NameKey(BrushType brush) => string.Format(null, Support.Util.TextKeys.BrushName, brush);
}
