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
/// The level editor's drawing surface: a bounded grid over the two tile layers and the placed objects. Pressing with a
/// brush fills the free cell under the pointer at once and every free cell the pointer passes while held; the right
/// button erases the same way. The rectangle tool fills (or, with the right button, erases) a rectangle, the picker
/// takes a cell's brush. Every stroke or fill is one step of undo. <see cref="ExportMap"/> writes the canvas as a level
/// text.
/// </summary>
public sealed class LevelEditor : LevelBase
{
    /// <summary>Width of the drawable area in grid cells, centred on the grid's origin.</summary>
    public int sizeX = 26;

    public int sizeY = 16;

    [SerializeField]
    private SpriteRenderer? backgroundGrid = null;

    /// <summary>The chosen brush's picture on the cell under the pointer.</summary>
    [SerializeField]
    private SpriteRenderer? brushPreview = null;

    /// <summary>The rectangle being filled, or the cell about to be erased.</summary>
    [SerializeField]
    private SpriteRenderer? areaPreview = null;

    private static readonly Color FillColor = new(0.25f, 0.56f, 0.88f, 0.35f);
    private static readonly Color EraseColor = new(0.94f, 0.3f, 0.3f, 0.4f);
    private static readonly Color PreviewColor = new(1f, 1f, 1f, 0.55f);

    private BrushType selectBrushType = BrushType.None;
    private TileBase? tileBase;
    private GameObject? tilePrefab;

    /// <summary>Turns screen points into world points; the editor view pans and zooms it.</summary>
    public Camera? _camera;

    private Vector2 tapPos;
    private Vector3Int tapGridPos;

    private readonly EditHistory history = new();
    private List<CellChange>? pending;
    private Stroke? stroke;

    /// <summary>After every change of the cells: a stroke, a fill, an undo or a redo (not after opening a level).</summary>
    public event Action? Edited;

    public BrushType SelectBrushType => selectBrushType;

    public EditorTool Tool { get; set; } = EditorTool.Pencil;

    public LevelSize Size => new(sizeX, sizeY);

    public bool CanUndo => history.CanUndo;

    public bool CanRedo => history.CanRedo;

    protected override bool ShowsStartMarker => true;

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

    /// <summary>
    /// Writes the canvas as a level text, stores it as the last exported level and returns it. A text that would not
    /// read back into the same cells is refused: logged, nothing stored, none returned.
    /// </summary>
    public string? ExportMap()
    {
        var ground = GetTileMapStr(groundMap, MapType.GroundMap);
        var river = GetTileMapStr(riverMap, MapType.RiverMap);
        var objects = GetPrefabStr();
        var text = string.Format(CultureInfo.InvariantCulture, "{0}#{1}#{2}", ground, river, objects);
        if (!ReadsBack(text))
        {
            Log.Error("LevelEditor: the written level text does not read back into the canvas; nothing is stored");
            return null;
        }

        StoredSettings.SetString(UConst.Key_TestLevelData, text);
        Log.Info("export map str ：" + text);
        return text;
    }

    /// <summary>Replaces the canvas with a level of that size; the undo history starts again.</summary>
    public void OpenLevel(LevelData level, LevelSize size)
    {
        CancelStroke();
        ClearLevel();
        Resize(size);
        history.Clear();
        try
        {
            LoadLevel(level);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("LevelEditor: the level cannot be built whole, the canvas keeps what was built of it: " + e.Message);
        }
    }

    /// <summary>Changes the drawable area; refused when a drawn cell would fall outside it.</summary>
    public bool TryResize(LevelSize size)
    {
        size = size.Clamped();
        if (AllCells().Any(cell => !size.Contains(cell)))
        {
            return false;
        }

        Resize(size);
        Edited?.Invoke();
        return true;
    }

    /// <summary>What a cell holds: a tile brush, an object brush, the start marker, or <see cref="BrushType.None"/>.</summary>
    public BrushType GetCell(GridCell cell)
    {
        var at = ToCell(cell);
        var helper = LevelEditorHelper.Instance;
        if (groundMap?.GetTile(at) is { } ground)
        {
            return helper.GetTileBaseBrushType(ground);
        }

        if (riverMap?.GetTile(at) is { } river)
        {
            return helper.GetTileBaseBrushType(river);
        }

        return prefabDic.TryGetValue(cell, out var placed) ? helper.GetPrefabBrushType(placed) : BrushType.None;
    }

    public bool Undo() => Replay(history.Undo(), undo: true);

    public bool Redo() => Replay(history.Redo(), undo: false);

    protected override void Awake()
    {
        _camera = Camera.Main;
        Resize(Size);
    }

    protected override void OnDisable()
    {
        CancelStroke();
        ShowPreview(null, default);
    }

    protected override void Update()
    {
        var input = World.Require().GetSystem<InputSystem>();
        if (GameCtrl.Instance.GameState != EGameState.Editor || input.Pointers.Count == 0)
        {
            CancelStroke();
            ShowPreview(null, default);
            return;
        }

        var pointer = input.Pointers[0];
        var overUi = World.Require().FindSystem<EventSystem>()?.IsPointerOverUI(pointer.Id) == true;
        if (stroke is null)
        {
            if (pointer.WentDown && !overUi)
            {
                BeginStroke(pointer.Position, erase: false);
            }
            else if (input.GetMouseButtonDown(MouseButton.Right) && !overUi)
            {
                BeginStroke(pointer.Position, erase: true);
            }
        }
        else if (stroke.Erase ? input.GetMouseButton(MouseButton.Right) : pointer.Held)
        {
            FollowStroke(pointer.Position);
        }
        else
        {
            EndStroke(pointer.Position);
        }

        ShowPreview(overUi ? null : pointer.Position, pointer.Position);
    }

    private void BeginStroke(Vector2 screen, bool erase)
    {
        var inside = TryCellAt(screen, out var cell);
        if (!inside)
        {
            Log.Info("超框了老铁：" + PointText(tapPos));
        }

        if (!erase && Tool == EditorTool.Picker)
        {
            if (inside)
            {
                Pick(cell);
            }

            return;
        }

        if (!erase && !LevelEditorHelper.IsDrawing(selectBrushType) && selectBrushType != BrushType.Eraser)
        {
            return;
        }

        stroke = new Stroke(erase, Tool == EditorTool.Rectangle ? ClampToArea(CellUnder(screen)) : null, CellUnder(screen));
        pending = [];
        if (stroke.Anchor is null && inside)
        {
            PaintCell(cell, erase);
        }
    }

    private void FollowStroke(Vector2 screen)
    {
        var cell = CellUnder(screen);
        if (stroke is null || cell == stroke.Last)
        {
            return;
        }

        if (stroke.Anchor is null)
        {
            foreach (var step in CellLine(stroke.Last, cell).Skip(1))
            {
                if (Size.Contains(ToGridCell(step)))
                {
                    PaintCell(step, stroke.Erase);
                }
            }
        }

        stroke.Last = cell;
    }

    private void EndStroke(Vector2 screen)
    {
        FollowStroke(screen);
        if (stroke?.Anchor is { } anchor)
        {
            FillRectangle(anchor, ClampToArea(stroke.Last), stroke.Erase);
        }

        FinishEdit();
    }

    private void CancelStroke()
    {
        if (stroke is not null)
        {
            FinishEdit();
        }
    }

    private void FinishEdit()
    {
        stroke = null;
        var edit = pending;
        pending = null;
        if (edit is { Count: > 0 })
        {
            history.Push(edit);
            Edited?.Invoke();
        }
    }

    private void Pick(Vector3Int cell)
    {
        var brush = GetCell(ToGridCell(cell));
        BrushSelected(brush == BrushType.None ? BrushType.Eraser : brush);
        Tool = EditorTool.Pencil;
    }

    private void PaintCell(Vector3Int cell, bool erase)
    {
        tapGridPos = cell;
        if (erase)
        {
            Record(ToGridCell(cell), BrushType.None);
            return;
        }

        HandleDrawing();
    }

    private void FillRectangle(Vector3Int from, Vector3Int to, bool erase)
    {
        var brush = erase ? BrushType.Eraser : selectBrushType;
        if (brush == BrushType.StartMarker)
        {
            PaintCell(to, erase: false);
            return;
        }

        for (var y = Math.Min(from.Y, to.Y); y <= Math.Max(from.Y, to.Y); y++)
        {
            for (var x = Math.Min(from.X, to.X); x <= Math.Max(from.X, to.X); x++)
            {
                PaintCell(new Vector3Int(x, y), erase);
            }
        }
    }

    private bool IsCurPosCanDraw(Vector3Int cell) =>
        groundMap?.HasTile(cell) != true && riverMap?.HasTile(cell) != true && !prefabDic.ContainsKey(ToGridCell(cell));

    /// <summary>The chosen brush on <see cref="tapGridPos"/>: a free cell takes it, the eraser empties the cell.</summary>
    private void HandleDrawing()
    {
        var brush = selectBrushType;
        if (brush == BrushType.Eraser)
        {
            Record(ToGridCell(tapGridPos), BrushType.None);
        }
        else if (LevelEditorHelper.IsDrawing(brush) && IsCurPosCanDraw(tapGridPos))
        {
            if (brush == BrushType.StartMarker && StartCell is { } old)
            {
                Record(old, BrushType.None);
            }

            Record(ToGridCell(tapGridPos), brush);
        }
    }

    /// <summary>Changes one cell as part of the edit under way.</summary>
    private void Record(GridCell cell, BrushType brush)
    {
        var before = GetCell(cell);
        if (before == brush)
        {
            return;
        }

        SetCell(cell, brush);
        if (pending is not null)
        {
            pending.Add(new CellChange(cell, before, brush));
        }
        else
        {
            history.Push([new CellChange(cell, before, brush)]);
            Edited?.Invoke();
        }
    }

    private bool Replay(IReadOnlyList<CellChange>? edit, bool undo)
    {
        if (edit is null)
        {
            return false;
        }

        CancelStroke();
        for (var i = 0; i < edit.Count; i++)
        {
            var change = undo ? edit[edit.Count - 1 - i] : edit[i];
            SetCell(change.Cell, undo ? change.Before : change.After);
        }

        Edited?.Invoke();
        return true;
    }

    /// <summary>Empties a cell and puts the brush there; ground around it shows grass or earth at once.</summary>
    private void SetCell(GridCell cell, BrushType brush)
    {
        var at = ToCell(cell);
        groundMap?.SetTile(at, null);
        riverMap?.SetTile(at, null);
        if (prefabDic.Remove(cell, out var placed))
        {
            DestroyImmediate(placed);
        }

        if (StartCell == cell)
        {
            StartCell = null;
        }

        var helper = LevelEditorHelper.Instance;
        if (LevelEditorHelper.IsTile(brush))
        {
            var layer = LevelEditorHelper.GetMapType(brush) == MapType.RiverMap ? riverMap : groundMap;
            layer?.SetTile(at, helper.GetTileBase(brush));
        }
        else if (LevelEditorHelper.IsPrefab(brush) || brush == BrushType.StartMarker)
        {
            CreatePrefab(helper.GetPrefab(brush), cell);
            if (brush == BrushType.StartMarker)
            {
                StartCell = cell;
            }
        }

        if (groundMap is not null)
        {
            ShowGroundLook(groundMap, helper, at);
            ShowGroundLook(groundMap, helper, at - new Vector3Int(0, 1, 0));
        }
    }

    private void Resize(LevelSize size)
    {
        sizeX = size.Width;
        sizeY = size.Height;
        if (backgroundGrid is not null)
        {
            backgroundGrid.sprite = EditorGridPicture.Create(sizeX, sizeY);
        }
    }

    private IEnumerable<GridCell> AllCells()
    {
        foreach (var map in new[] { groundMap, riverMap })
        {
            if (map is not null)
            {
                foreach (var cell in map.OccupiedCells.ToArray())
                {
                    yield return ToGridCell(cell.Position);
                }
            }
        }

        foreach (var cell in prefabDic.Keys)
        {
            yield return cell;
        }
    }

    private void ShowPreview(Vector2? screen, Vector2 pointer)
    {
        var cell = screen is { } at && TryCellAt(at, out var c) ? c : (Vector3Int?)null;
        if (stroke?.Anchor is { } anchor)
        {
            ShowArea(anchor, ClampToArea(CellUnder(pointer)), stroke.Erase ? EraseColor : FillColor);
        }
        else if (cell is { } hovered && (selectBrushType == BrushType.Eraser || stroke?.Erase == true))
        {
            ShowArea(hovered, hovered, EraseColor);
        }
        else
        {
            ShowArea(null, null, default);
        }

        if (brushPreview is null)
        {
            return;
        }

        var sprite = cell is null || stroke?.Erase == true || Tool == EditorTool.Picker ? null
            : LevelEditorHelper.IsDrawing(selectBrushType) ? BrushArt.SpriteOf(selectBrushType) : null;
        brushPreview.Enabled = sprite is not null;
        if (sprite is null || groundMap is null)
        {
            return;
        }

        brushPreview.sprite = sprite;
        brushPreview.color = PreviewColor;
        var centre = groundMap.GetCellCenterWorld(cell!.Value);
        var size = sprite.Size;
        var bottom = LevelEditorHelper.IsTile(selectBrushType) ? centre.Y - (size.Y * 0.5f) : centre.Y - 0.5f;
        brushPreview.Transform.Position = new Vector3(centre.X + ((sprite.Pivot.X - 0.5f) * size.X), bottom + (sprite.Pivot.Y * size.Y), 0f);
    }

    private void ShowArea(Vector3Int? from, Vector3Int? to, Color color)
    {
        if (areaPreview is null)
        {
            return;
        }

        areaPreview.Enabled = from is not null && groundMap is not null;
        if (from is not { } a || to is not { } b || groundMap is null)
        {
            return;
        }

        var min = new Vector3Int(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var max = new Vector3Int(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var centre = (groundMap.GetCellCenterWorld(min) + groundMap.GetCellCenterWorld(max)) * 0.5f;
        areaPreview.sprite ??= Sprite.Create("EditorArea", new Texture2D("EditorArea", 1, 1, [255, 255, 255, 255]), 1f);
        areaPreview.color = color;
        areaPreview.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        areaPreview.Transform.LocalScale = new Vector3(max.X - min.X + 1, max.Y - min.Y + 1, 1f);
    }

    /// <summary>The grid cell under a screen point, inside the area or not.</summary>
    private Vector3Int CellUnder(Vector2 screenPosition)
    {
        if (_camera is null || groundMap is null)
        {
            return default;
        }

        var world = _camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        return groundMap.WorldToCell(new Vector3(world.X, world.Y, 0f));
    }

    private Vector3Int ClampToArea(Vector3Int cell) =>
        new(Math.Clamp(cell.X, -Size.HalfWidth, Size.HalfWidth), Math.Clamp(cell.Y, -Size.HalfHeight, Size.HalfHeight));

    /// <summary>The grid cell under a screen point when the point lies inside the drawable area; keeps the world point in <see cref="tapPos"/>.</summary>
    private bool TryCellAt(Vector2 screenPosition, out Vector3Int cell)
    {
        cell = default;
        if (_camera is null || groundMap is null)
        {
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

    /// <summary>The cells on the straight line between two cells, both included, so a fast drag leaves no gaps.</summary>
    private static IEnumerable<Vector3Int> CellLine(Vector3Int from, Vector3Int to)
    {
        long dx = Math.Abs((long)to.X - from.X);
        long dy = -Math.Abs((long)to.Y - from.Y);
        var sx = from.X < to.X ? 1 : -1;
        var sy = from.Y < to.Y ? 1 : -1;
        var error = dx + dy;
        long x = from.X;
        long y = from.Y;
        for (var steps = 0; steps <= 4 * (LevelSize.MaxWidth + LevelSize.MaxHeight); steps++)
        {
            yield return new Vector3Int((int)x, (int)y);
            if (x == to.X && y == to.Y)
            {
                yield break;
            }

            var doubled = 2 * error;
            if (doubled >= dy)
            {
                error += dy;
                x += sx;
            }

            if (doubled <= dx)
            {
                error += dx;
                y += sy;
            }
        }
    }

    private bool ReadsBack(string text) =>
        LevelData.TryParse(text, out var level) && level is not null
        && level.tileMapData.Count == 3
        && level.tileMapData[0].tileList.Count == (groundMap?.TileCount ?? 0)
        && level.tileMapData[1].tileList.Count == (riverMap?.TileCount ?? 0)
        && level.tileMapData[2].tileList.Count == prefabDic.Count;

    /// <summary>A tile layer's text: its occupied cells row by row from the lowest y, each row from the lowest x.</summary>
    private static string GetTileMapStr(Tilemap? layer, MapType mt)
    {
        var text = new StringBuilder(LevelTextNumber.Format((int)mt)).Append('&');
        if (layer is not null)
        {
            var cells = layer.OccupiedCells.ToArray();
            Array.Sort(cells, static (a, b) =>
            {
                var z = a.Position.Z.CompareTo(b.Position.Z);
                if (z != 0)
                {
                    return z;
                }

                var y = a.Position.Y.CompareTo(b.Position.Y);
                return y != 0 ? y : a.Position.X.CompareTo(b.Position.X);
            });
            foreach (var cell in cells)
            {
                Log.Info(cell.Position + " " + cell.Tile.name);
                AppendCell(text, cell.Position, LevelEditorHelper.Instance.GetTileBaseBrushType(cell.Tile));
            }
        }

        var mapStr = text.ToString();
        Log.Info("mapStr : " + mapStr);
        return mapStr;
    }

    private string GetPrefabStr()
    {
        var text = new StringBuilder(LevelTextNumber.Format((int)MapType.PrefabRoot)).Append('&');
        foreach (var (cell, placed) in prefabDic)
        {
            AppendCell(text, ToCell(cell), LevelEditorHelper.Instance.GetPrefabBrushType(placed));
        }

        return text.ToString();
    }

    private static GridCell ToGridCell(Vector3Int cell) => new(cell.X, cell.Y, cell.Z);

    private static Vector3Int ToCell(GridCell cell) => new(cell.X, cell.Y, cell.Z);

    private static void AppendCell(StringBuilder text, Vector3Int cell, BrushType brush) =>
        text.Append(new TileData(new GridCell(cell.X, cell.Y), brush).ToText());

    private static string PointText(Vector2 point) => point.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>A press being followed: which button, the rectangle's first corner when filling, the last cell passed.</summary>
    private sealed class Stroke(bool erase, Vector3Int? anchor, Vector3Int last)
    {
        public bool Erase { get; } = erase;

        public Vector3Int? Anchor { get; } = anchor;

        public Vector3Int Last { get; set; } = last;
    }
}
