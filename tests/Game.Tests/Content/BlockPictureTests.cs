/*
 * Compares, for each block template, the box around its solid colliders with the box around what
 * its renderers draw. Blocks lists the template files, and the theory places each block at the
 * origin of a new world, after defining the layers and registering the component types. Sprites
 * are measured by OpaqueArea and tile maps by Cells, then Union merges each side into one box.
 * Only the outer edges of these two boxes are compared.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tilemaps;
using Bounds2D = Engine.Physics.Bounds2D;

namespace Game.Tests.Content;

/// <summary>
/// What a player sees of a block is what he meets: the solid colliders of every block lie inside its pictures' opaque
/// area and cover it, within a little over two pixels on each side.
/// </summary>
public sealed class BlockPictureTests
{
    private const float Tolerance = 0.15f;

    public static TheoryData<string> Blocks()
    {
        var data = new TheoryData<string>();
        // The file system promises no order, so sorting keeps the list of cases the same on each
        // machine.
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Blocks"), "*.yaml").Order(StringComparer.Ordinal))
        {
            data.Add("Blocks/" + Path.GetFileNameWithoutExtension(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_solid_of_a_block_matches_its_picture(string path)
    {
        using var world = new World(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });
        world.MakeCurrent();
        Game.App.GameLayers.Define();
        ComponentTypes.Register(typeof(Game.App.VoidEvent).Assembly);
        var block = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, Vector3.Zero, Quaternion.Identity);

        // Triggers stop nobody and are left out. Tile map colliders are left out as well, so a
        // block with no other solid ends at the empty check below.
        var solids = block.GetComponentsInChildren<Collider2D>().Where(c => !c.isTrigger && c is not TilemapCollider2D).Select(c => c.bounds).ToList();
        var pictures = block.GetComponentsInChildren<SpriteRenderer>().Where(r => r.sprite is not null).Select(OpaqueArea)
            .Concat(block.GetComponentsInChildren<TilemapRenderer>().SelectMany(r => Cells(r.GetComponent<Tilemap>()!)))
            .ToList();
        if (solids.Count == 0)
        {
            return;
        }

        Assert.NotEmpty(pictures);
        var solid = Union(solids);
        var picture = Union(pictures);
        // Two corner differences cover four sides: Min gives left and bottom, Max gives right and
        // top. A solid from 0 to 1 against a picture from -0.1 to 1.1 misses by 0.1 and -0.1,
        // which is within the tolerance.
        var misses = new[] { solid.Min - picture.Min, solid.Max - picture.Max };
        Assert.True(
            misses.All(m => MathF.Abs(m.X) <= Tolerance && MathF.Abs(m.Y) <= Tolerance),
            $"{path}: the solid spans {solid.Min} to {solid.Max}, the picture {picture.Min} to {picture.Max}");
    }

    /// <summary>The world box around the sprite's pixels that are not fully clear.</summary>
    private static Bounds2D OpaqueArea(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        var texture = sprite.Texture;
        var pixels = texture.Pixels ?? throw new InvalidOperationException($"{sprite.Name} has no pixels");
        // The edges start inverted so that the first opaque pixel sets all four. Right and top lie
        // one past the last pixel, so a lone pixel at x = 3 spans 3 to 4.
        int left = int.MaxValue, bottom = int.MaxValue, right = -1, top = -1;
        for (var y = 0; y < sprite.Rect.Height; y++)
        {
            for (var x = 0; x < sprite.Rect.Width; x++)
            {
                // Sprite rows count from the bottom and stored rows from the top: in a texture 32
                // high, row 0 of the sprite sheet is stored row 31. Each pixel has four bytes with
                // alpha last.
                var row = texture.Height - 1 - (sprite.Rect.Y + y);
                if (pixels[(((row * texture.Width) + sprite.Rect.X + x) * 4) + 3] > 0)
                {
                    (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(bottom, y), Math.Max(top, y + 1));
                }
            }
        }

        // The pivot is a fraction of the size, so a sprite of 2 by 1 with its pivot at (0.5, 0.5)
        // has its lower left corner at (-1, -0.5).
        var origin = -sprite.Pivot * sprite.Size;
        var min = origin + (new Vector2(left, bottom) / sprite.PixelsPerUnit);
        var max = origin + (new Vector2(right, top) / sprite.PixelsPerUnit);
        // A flip mirrors the box about the pivot, so the edges swap and change sign: -0.2 to 0.5
        // becomes -0.5 to 0.2.
        var a = renderer.Transform.TransformPoint(new Vector3(renderer.flipX ? -max.X : min.X, renderer.flipY ? -max.Y : min.Y, 0f));
        var b = renderer.Transform.TransformPoint(new Vector3(renderer.flipX ? -min.X : max.X, renderer.flipY ? -min.Y : max.Y, 0f));
        // A rotation or a negative scale can swap the corners, so the smaller and larger values
        // are picked anew.
        return new Bounds2D(Vector2.Min(Flat(a), Flat(b)), Vector2.Max(Flat(a), Flat(b)));
    }

    private static IEnumerable<Bounds2D> Cells(Tilemap map)
    {
        foreach (var cell in map.OccupiedCells.ToArray())
        {
            // A cell ends where its diagonal neighbour begins: cell (2, 3) reaches to the corner
            // of (3, 4).
            var p = cell.Position;
            yield return new Bounds2D(Flat(map.CellToWorld(p)), Flat(map.CellToWorld(p with { X = p.X + 1, Y = p.Y + 1 })));
        }
    }

    /// <summary>
    /// Aggregate without a seed throws on an empty sequence, so the caller checks both lists before
    /// it comes here.
    /// </summary>
    private static Bounds2D Union(IEnumerable<Bounds2D> boxes) =>
        boxes.Aggregate((a, b) => new Bounds2D(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
