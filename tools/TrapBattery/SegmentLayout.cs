using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tilemaps;
using Game.Level;

namespace TrapBattery;

/// <summary>
/// Where things are in the first copy of the segment under test, read from the running world before Quillo reaches
/// it: its edges, its hurdle, the start segment's hurdle, and what a player sees on the way, the brinks of the gaps
/// in the floor and the fronts of whatever stands in his path.
/// </summary>
public sealed class SegmentLayout
{
    /// <summary>The top of the floor every segment shares.</summary>
    public const float FloorTop = -6f;

    /// <summary>The bare floor before a segment's hurdle, where every player finishes the same way.</summary>
    public const float RunUpWidth = 7f;

    /// <summary>
    /// The band a running Quillo fills above the floor: anything seen in it stands in his way. What lies lower, a
    /// marking or a wire on the grass, is floor a player walks over without a thought.
    /// </summary>
    private const float LaneBottom = FloorTop + 0.3f;

    private const float LaneTop = FloorTop + 0.9f;

    private const float ScanStep = 0.05f;

    private readonly GameLevel segment;

    private SegmentLayout(GameLevel segment, float startHurdleX)
    {
        this.segment = segment;
        Name = segment.GameObject.Name;
        Width = segment.sizeX;
        Center = segment.Transform.Position.X;
        HurdleX = HurdleOf(segment);
        StartHurdleX = startHurdleX;
        (Brinks, Obstacles) = EdgesBetween(LeftEdge, RunUpStart);
    }

    public string Name { get; }

    public int Width { get; }

    /// <summary>World x of the segment's centre, its own origin.</summary>
    public float Center { get; }

    public float LeftEdge => Center - (Width / 2f);

    public float RightEdge => Center + (Width / 2f);

    /// <summary>World x where the hurdle's run-up begins; the trap lies before it.</summary>
    public float RunUpStart => RightEdge - RunUpWidth;

    public float HurdleX { get; }

    public float StartHurdleX { get; }

    /// <summary>World x of each place where the visible floor ends, left to right, as the segment stood before Quillo came.</summary>
    public IReadOnlyList<float> Brinks { get; }

    /// <summary>World x of the left face of each visible thing standing in the way, left to right, as it stood before Quillo came.</summary>
    public IReadOnlyList<float> Obstacles { get; }

    public float Local(float worldX) => worldX - Center;

    /// <summary>
    /// The brinks and obstacle faces a player sees now between two world x, before the run-up: what has appeared
    /// since counts, what has gone does not.
    /// </summary>
    public (List<float> Brinks, List<float> Obstacles) EdgesBetween(float fromX, float toX)
    {
        var shapes = VisibleShapes(segment);
        var to = MathF.Min(toX, RunUpStart);
        return (ScanEdges(x => StandsOn(shapes, x), fromX, to, from: true), ScanEdges(x => Blocks(shapes, x), fromX, to, from: false));
    }

    /// <summary>The layout of the segment after the start segment, once the run has made it; none before.</summary>
    public static SegmentLayout? Read(PlayLevelManager manager)
    {
        var live = manager.LiveLevels;
        if (live.Count < 2)
        {
            return null;
        }

        return new SegmentLayout(live[1], HurdleOf(live[0]));
    }

    /// <summary>World x where a full jump clears a hurdle standing at <paramref name="hurdleX"/>.</summary>
    public static float HurdleTakeOff(float hurdleX) => hurdleX - 2.3f;

    private static float HurdleOf(GameLevel segment)
    {
        var gate = segment.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == "PassGate");
        return gate?.Position.X ?? (segment.Transform.Position.X + (segment.sizeX / 2f) - 0.5f);
    }

    /// <summary>Every picture of the segment that shows now, tiles included, but not the hurdle, which every segment has.</summary>
    private static List<Bounds2D> VisibleShapes(GameLevel segment)
    {
        var shapes = new List<Bounds2D>();
        foreach (var sprite in segment.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite.IsActiveAndEnabled && sprite.sprite is not null && sprite.color.A > 0f && !UnderHurdle(sprite.Transform))
            {
                shapes.Add(sprite.Bounds);
            }
        }

        foreach (var map in segment.GetComponentsInChildren<Tilemap>())
        {
            if (map.GetComponent<TilemapRenderer>() is not { IsActiveAndEnabled: true } || map.color.A <= 0f)
            {
                continue;
            }

            var size = map.CellSize;
            foreach (var cell in map.OccupiedCells)
            {
                var corner = map.CellToWorld(cell.Position);
                shapes.Add(new Bounds2D(new Vector2(corner.X, corner.Y), new Vector2(corner.X + size.X, corner.Y + size.Y)));
            }
        }

        return shapes;
    }

    private static bool UnderHurdle(Transform t)
    {
        for (var node = t; node is not null; node = node.Parent)
        {
            if (node.GameObject.Name.StartsWith("Hurdle", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static bool StandsOn(List<Bounds2D> shapes, float x) =>
        shapes.Exists(s => s.Min.X < x && x < s.Max.X && MathF.Abs(s.Max.Y - FloorTop) < 0.3f);

    private static bool Blocks(List<Bounds2D> shapes, float x) =>
        shapes.Exists(s => s.Min.X < x && x < s.Max.X && s.Min.Y < LaneTop && s.Max.Y > LaneBottom);

    /// <summary>The x where <paramref name="test"/> turns from <paramref name="from"/> to its opposite, scanning from <paramref name="left"/> to <paramref name="right"/>.</summary>
    private static List<float> ScanEdges(Func<float, bool> test, float left, float right, bool from)
    {
        var edges = new List<float>();
        var before = test(left + ScanStep);
        for (var x = left + (2 * ScanStep); x < right; x += ScanStep)
        {
            var now = test(x);
            if (before == from && now != from)
            {
                edges.Add(MathF.Round(x - (ScanStep / 2f), 1));
            }

            before = now;
        }

        return edges;
    }
}
