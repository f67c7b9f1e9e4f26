using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Settings;
using Engine.Tilemaps;
using Engine.UI;
using Game.App;

namespace Game.Editor;

/// <summary>
/// The level editor's drawing surface: a bounded grid over the two tile layers and the placed objects. A tap with a
/// brush fills a free cell or, with the eraser, empties one; on the desktop a press that drags paints every cell it
/// passes. <see cref="ExportMap"/> writes the canvas as a level text and stores it as the level under test; the canvas
/// wakes with the level stored last.
/// </summary>
public sealed class LevelEditor : LevelBase
{
    /// <summary>Width of the drawable area in grid cells, centred on the grid's origin.</summary>
    public int sizeX = 26;

    public int sizeY = 16;

    [SerializeField]
    private SpriteRenderer? backgroundGrid = null;

    [SerializeField]
    private GestureSource? gestureController = null;

    private BrushType selectBrushType = BrushType.None;
    private TileBase? tileBase;
    private GameObject? tilePrefab;

    /// <summary>Turns screen points into world points; the editor panel pans it.</summary>
    public Camera? _camera;

    private Vector2 tapPos;
    private Vector3Int tapGridPos;

    /// <summary>The pointer of the drag being painted, once it has moved further than a tap may.</summary>
    private int? strokePointer;
    private int? pressedPointer;
    private Vector2 pressPosition;

    public BrushType SelectBrushType => selectBrushType;

    public void BrushSelected(BrushType bt)
    {
        selectBrushType = bt;
        if (LevelEditorHelper.IsTile(bt))
        {
            tileBase = LevelEditorHelper.Instance.GetTileBase(bt);
            tilePrefab = null;
            return;
        }

        tileBase = null;
        tilePrefab = LevelEditorHelper.IsPrefab(bt) ? LevelEditorHelper.Instance.GetPrefab(bt) : null;
    }

    /// <summary>Writes the canvas as a level text, stores it as the level under test and returns it.</summary>
    public string ExportMap()
    {
        var ground = GetTileMapStr(groundMap, MapType.GroundMap);
        var river = GetTileMapStr(riverMap, MapType.RiverMap);
        var objects = GetPrefabStr();
        var text = string.Format(CultureInfo.InvariantCulture, "{0}#{1}#{2}", ground, river, objects);
        StoredSettings.SetString(UConst.Key_TestLevelData, text);
        Log.Info("export map str ：" + text);
        return text;
    }

    protected override void Awake()
    {
        _camera = Camera.Main;
        if (backgroundGrid is not null)
        {
            backgroundGrid.sprite = EditorGridPicture.Create(sizeX, sizeY);
        }

        LoadStoredLevel();
    }

    /// <summary>The editor goes on from the last saved level; before the first save it starts from the default level.</summary>
    private void LoadStoredLevel()
    {
        var text = StoredSettings.GetString(UConst.Key_TestLevelData, UConst.Value_DefaultLevelData);
        if (!LevelData.TryParse(text, out var level) || level is null)
        {
            return;
        }

        try
        {
            LoadLevel(level);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("LevelEditor: the stored level cannot be built, the canvas keeps what was built of it: " + e.Message);
        }
    }

    protected override void OnEnable()
    {
        if (gestureController is not null)
        {
            gestureController.Tapped += OnTapped;
        }
    }

    protected override void OnDisable()
    {
        if (gestureController is not null)
        {
            gestureController.Tapped -= OnTapped;
        }

        strokePointer = pressedPointer = null;
    }

    protected override void Update() => FollowStroke();

    private void OnTapped(TapInput input)
    {
        if (selectBrushType == BrushType.None || Input.IsPointerOverUI())
        {
            return;
        }

        if (!TryCellAt(input.ReleasePosition, out var cell))
        {
            Log.Info("超框了老铁：" + PointText(tapPos));
            return;
        }

        tapGridPos = cell;
        HandleDrawing();
    }

    /// <summary>A press off the UI that moves further than a tap may paints every cell under it until it lifts.</summary>
    private void FollowStroke()
    {
        var events = World.Require().FindSystem<EventSystem>();
        foreach (var pointer in World.Require().GetSystem<InputSystem>().Pointers)
        {
            if (pointer.WentDown && pressedPointer is null && events?.IsPointerOverUI(pointer.Id) != true)
            {
                pressedPointer = pointer.Id;
                pressPosition = pointer.Position;
            }

            if (pointer.Id != pressedPointer)
            {
                continue;
            }

            if (!pointer.Held)
            {
                strokePointer = pressedPointer = null;
                continue;
            }

            var tapDrift = gestureController?.maxTapDrift ?? 0f;
            if (strokePointer is null && Vector2.Distance(pointer.Position, pressPosition) > tapDrift)
            {
                strokePointer = pointer.Id;
                PaintAt(pressPosition);
            }

            if (strokePointer is not null)
            {
                PaintAt(pointer.Position);
            }
        }
    }

    private void PaintAt(Vector2 screenPosition)
    {
        if (selectBrushType != BrushType.None && TryCellAt(screenPosition, out var cell))
        {
            tapGridPos = cell;
            HandleDrawing();
        }
    }

    /// <summary>The grid cell under a screen point when the point lies inside the drawable area; keeps the world point in <see cref="tapPos"/>.</summary>
    private bool TryCellAt(Vector2 screenPosition, out Vector3Int cell)
    {
        cell = default;
        if (_camera is null || groundMap is null)
        {
            Log.Warning("LevelEditor: no camera or ground layer to draw on");
            return false;
        }

        var world = _camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        tapPos = new Vector2(world.X, world.Y);

        // The halves are whole numbers on purpose: a width of 26 reaches 13, a width of 25 only 12.
        float halfX = sizeX / 2;
        float halfY = sizeY / 2;
        if (tapPos.X < -halfX || tapPos.X > halfX || tapPos.Y < -halfY || tapPos.Y > halfY)
        {
            return false;
        }

        cell = groundMap.WorldToCell(new Vector3(tapPos, 0f));
        return true;
    }

    private bool IsCurPosCanDraw(Vector3Int cell) =>
        groundMap?.HasTile(cell) != true && riverMap?.HasTile(cell) != true && !prefabDic.ContainsKey(ToGridCell(cell));

    private void HandleDrawing()
    {
        var brush = selectBrushType;
        if (brush == BrushType.Eraser)
        {
            Erase(tapGridPos);
            return;
        }

        if (!IsCurPosCanDraw(tapGridPos))
        {
            return;
        }

        if (LevelEditorHelper.IsTile(brush))
        {
            var layer = LevelEditorHelper.GetMapType(brush) == MapType.RiverMap ? riverMap : groundMap;
            layer?.SetTile(tapGridPos, LevelEditorHelper.Instance.GetTileBase(brush));
        }
        else if (LevelEditorHelper.IsPrefab(brush))
        {
            CreatePrefab(LevelEditorHelper.Instance.GetPrefab(brush), ToGridCell(tapGridPos));
        }
    }

    private void Erase(Vector3Int cell)
    {
        groundMap?.SetTile(cell, null);
        riverMap?.SetTile(cell, null);
        if (prefabDic.Remove(ToGridCell(cell), out var placed))
        {
            DestroyImmediate(placed);
        }
    }

    private static string GetTileMapStr(Tilemap? layer, MapType mt)
    {
        var text = new StringBuilder(LevelTextNumber.Format((int)mt)).Append('&');
        if (layer is not null && layer.TileCount > 0)
        {
            var bounds = layer.cellBounds;
            for (var z = bounds.Min.Z; z < bounds.Max.Z; z++)
            {
                for (var y = bounds.YMin; y < bounds.YMax; y++)
                {
                    for (var x = bounds.XMin; x < bounds.XMax; x++)
                    {
                        AppendTile(text, layer, new Vector3Int(x, y, z));
                    }
                }
            }
        }

        var mapStr = text.ToString();
        Log.Info("mapStr : " + mapStr);
        return mapStr;
    }

    private static void AppendTile(StringBuilder text, Tilemap layer, Vector3Int cell)
    {
        var tile = layer.GetTile(cell);
        if (tile is null)
        {
            return;
        }

        Log.Info(cell + " " + tile.name);
        AppendCell(text, cell, LevelEditorHelper.Instance.GetTileBaseBrushType(tile));
    }

    private string GetPrefabStr()
    {
        var text = new StringBuilder(LevelTextNumber.Format((int)MapType.PrefabRoot)).Append('&');
        foreach (var (cell, placed) in prefabDic)
        {
            AppendCell(text, new Vector3Int(cell.X, cell.Y, cell.Z), LevelEditorHelper.Instance.GetPrefabBrushType(placed));
        }

        return text.ToString();
    }

    private static GridCell ToGridCell(Vector3Int cell) => new(cell.X, cell.Y, cell.Z);

    private static void AppendCell(StringBuilder text, Vector3Int cell, BrushType brush) =>
        text.Append(new TileData(new GridCell(cell.X, cell.Y), brush).ToText());

    private static string PointText(Vector2 point) => point.ToString(null, CultureInfo.InvariantCulture);
}
