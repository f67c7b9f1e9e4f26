using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tilemaps;
using Game.App;

namespace Game.Editor;

/// <summary>
/// The editor's brush table: which tile or object template each brush puts down, and back from a tile or a placed
/// object to its brush (by name). Which brushes are tiles, which are objects, and which layer each fills.
/// </summary>
public sealed class LevelEditorHelper : Singleton<LevelEditorHelper>
{
    /// <summary>The pictures of the two tile brushes; their tiles are made once and shared by every cell.</summary>
    public Sprite? groundTileSprite;
    public Sprite? riverTileSprite;

    public GameObject? box;

    /// <summary>The hurdle of a real run.</summary>
    public GameObject? hurdle;

    /// <summary>The hurdle placed in every other state: in the editor and in a test play.</summary>
    public GameObject? hurdleTest;
    public GameObject? completeTarget;
    public GameObject? brokenBrick1;

    private TileBase? groundTileBase;
    private TileBase? riverTileBase;

    public TileBase? GroundTileBase => groundTileBase ??= TileOf(groundTileSprite);

    public TileBase? RiverTileBase => riverTileBase ??= TileOf(riverTileSprite);

    public static bool IsTile(BrushType brush) => brush is BrushType.GroundTileBase or BrushType.RiverTileBase;

    public static bool IsPrefab(BrushType brush) => brush is >= BrushType.BoxPrefab and <= BrushType.BrokenBrick1Prefab;

    /// <summary>The layer a brush paints into; brushes that paint nothing fall back to the ground layer.</summary>
    public static MapType GetMapType(BrushType brush) => brush switch
    {
        BrushType.RiverTileBase => MapType.RiverMap,
        _ when IsPrefab(brush) => MapType.PrefabRoot,
        _ => MapType.GroundMap,
    };

    public TileBase? GetTileBase(BrushType brush) => brush switch
    {
        BrushType.RiverTileBase => RiverTileBase,
        BrushType.GroundTileBase => GroundTileBase,
        _ => null,
    };

    /// <summary>The object template a brush places; the hurdle is the live one only in a real run.</summary>
    public GameObject? GetPrefab(BrushType brush)
    {
        switch (brush)
        {
            case BrushType.BoxPrefab:
                return box;
            case BrushType.HurdlePrefab:
                var state = GameCtrl.Instance.GameState;
                if (state == EGameState.Game)
                {
                    return hurdle;
                }

                Log.Info("当前游戏状态：" + state);
                return hurdleTest;
            case BrushType.CompleteTarget:
                return completeTarget;
            case BrushType.BrokenBrick1Prefab:
                return brokenBrick1;
            default:
                return null;
        }
    }

    /// <summary>The tile brush of a tile, by name; an unknown tile counts as ground.</summary>
    public BrushType GetTileBaseBrushType(TileBase tile)
    {
        if (tile.name == GroundTileBase?.name)
        {
            return BrushType.GroundTileBase;
        }

        return tile.name == RiverTileBase?.name ? BrushType.RiverTileBase : BrushType.GroundTileBase;
    }

    /// <summary>The object brush of a placed object, by name (placed copies keep their template's name); unknown is a box.</summary>
    public BrushType GetPrefabBrushType(GameObject placed)
    {
        var name = placed.Name;
        if (name == box?.Name)
        {
            return BrushType.BoxPrefab;
        }

        if (name == hurdle?.Name || name == hurdleTest?.Name)
        {
            return BrushType.HurdlePrefab;
        }

        if (name == completeTarget?.Name)
        {
            return BrushType.CompleteTarget;
        }

        return name == brokenBrick1?.Name ? BrushType.BrokenBrick1Prefab : BrushType.BoxPrefab;
    }

    private static Tile? TileOf(Sprite? sprite) => sprite is null ? null : new Tile { name = sprite.Name, sprite = sprite };
}
