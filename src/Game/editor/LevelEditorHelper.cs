using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Tilemaps;
using Game.App;

namespace Game.Editor;

/// <summary>
/// The brush table: the tile or object template each brush builds, which brushes are tiles and which objects, which
/// layer each fills, and the way back from a placed tile or object to its brush. A slot left empty in the scene takes
/// the game's own tile or block.
/// </summary>
public sealed class LevelEditorHelper : Singleton<LevelEditorHelper>
{
    public TileBase? groundTileBase;
    public TileBase? riverTileBase;
    public GameObject? box;
    public GameObject? hurdle;
    public GameObject? hurdleTest;
    public GameObject? completeTarget;
    public GameObject? brokenBrick1;

    /// <summary>The start marker as the editor shows it; a test play puts the character there instead of building it.</summary>
    public GameObject? startMarker;

    private TileBase? groundInnerTile;

    public static bool IsTile(BrushType brush) => brush is BrushType.GroundTileBase or BrushType.RiverTileBase;

    public static bool IsPrefab(BrushType brush) => brush is >= BrushType.BoxPrefab and <= BrushType.BrokenBrick1Prefab;

    /// <summary>True for the brushes that put something on a cell: the tiles, the objects and the start marker.</summary>
    public static bool IsDrawing(BrushType brush) => IsTile(brush) || IsPrefab(brush) || brush == BrushType.StartMarker;

    /// <summary>The layer a brush paints into; brushes that paint nothing fall back to the ground layer.</summary>
    public static MapType GetMapType(BrushType brush) => brush switch
    {
        BrushType.RiverTileBase => MapType.RiverMap,
        BrushType.StartMarker => MapType.PrefabRoot,
        _ when IsPrefab(brush) => MapType.PrefabRoot,
        _ => MapType.GroundMap,
    };

    /// <summary>The earth shown under other ground; it is written back as the ground brush.</summary>
    public TileBase GroundInnerTile => groundInnerTile ??= Tile.FromResource("Art/Tiles/Ground_Inner");

    public TileBase? GetTileBase(BrushType brush) => brush switch
    {
        BrushType.RiverTileBase => riverTileBase ??= Tile.FromResource("Art/Tiles/Water_0"),
        BrushType.GroundTileBase => groundTileBase ??= Tile.FromResource("Art/Tiles/Ground_Top"),
        _ => null,
    };

    /// <summary>The object template of a brush; the hurdle is the live one only while a run is being played.</summary>
    public GameObject? GetPrefab(BrushType brush)
    {
        switch (brush)
        {
            case BrushType.BoxPrefab:
                return Box();
            case BrushType.HurdlePrefab:
                var state = GameCtrl.Instance.GameState;
                if (state == EGameState.Game)
                {
                    return Hurdle();
                }

                Log.Info("当前游戏状态：" + state);
                return HurdleTest();
            case BrushType.CompleteTarget:
                return CompleteTarget();
            case BrushType.BrokenBrick1Prefab:
                return BrokenBrick1();
            case BrushType.StartMarker:
                return StartMarker();
            default:
                return null;
        }
    }

    public BrushType GetTileBaseBrushType(TileBase tile)
    {
        if (tile.name == GetTileBase(BrushType.GroundTileBase)?.name)
        {
            return BrushType.GroundTileBase;
        }

        return tile.name == GetTileBase(BrushType.RiverTileBase)?.name ? BrushType.RiverTileBase : BrushType.GroundTileBase;
    }

    /// <summary>The brush of a placed object, by its name; both hurdle variants are the hurdle brush.</summary>
    public BrushType GetPrefabBrushType(GameObject placed)
    {
        var name = placed.Name;
        return name switch
        {
            _ when name == Box()?.Name => BrushType.BoxPrefab,
            _ when name == Hurdle()?.Name || name == HurdleTest()?.Name => BrushType.HurdlePrefab,
            _ when name == CompleteTarget()?.Name => BrushType.CompleteTarget,
            _ when name == BrokenBrick1()?.Name => BrushType.BrokenBrick1Prefab,
            _ when name == StartMarker()?.Name => BrushType.StartMarker,
            _ => BrushType.BoxPrefab,
        };
    }

    private static GameObject? Block(string name) => Resources.Load<GameObject>("Blocks/" + name);

    private GameObject? Box() => box ??= Block("Box");

    private GameObject? Hurdle() => hurdle ??= Block("Hurdle");

    private GameObject? HurdleTest() => hurdleTest ??= Block("HurdleTest");

    private GameObject? CompleteTarget() => completeTarget ??= Block("Goal");

    private GameObject? BrokenBrick1() => brokenBrick1 ??= Block("BrokenBrick1");

    private GameObject? StartMarker() => startMarker ??= Resources.Load<GameObject>("Editor/StartMarker");
}
