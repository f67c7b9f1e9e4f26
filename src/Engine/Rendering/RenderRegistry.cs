using System.Runtime.InteropServices;
using Engine.Effects;

namespace Engine.Rendering;

/// <summary>
/// Everything a drawing backend draws for one world: the live (active and enabled) sprites, particle bursts and lights,
/// and the cameras. Sorted views are rebuilt into reused lists, so reading them each frame allocates nothing.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    // Cached delegates: sorting with them allocates nothing.
    private static readonly Comparison<SpriteRenderer> SpriteOrder = (a, b) => CompareOrder(a.sortingOrder, a.RegistrationSerial, b.sortingOrder, b.RegistrationSerial);
    private static readonly Comparison<ParticleBurst> ParticleOrder = (a, b) => CompareOrder(a.sortingOrder, a.RegistrationSerial, b.sortingOrder, b.RegistrationSerial);

    // The live sprites in draw order, kept from frame to frame: a frame places again only the sprites that moved.
    private readonly List<SpriteRenderer> sortedSprites = [];

    // Each sorted sprite's place (sorting order, then when it became live) as one number, so placing sprites reads this
    // compact list rather than the sprites themselves.
    private readonly List<long> sortKeys = [];
    private readonly List<SpriteRenderer> movedSprites = [];
    private int removedSprites;
    private readonly List<ParticleBurst> particleBursts = [];
    private readonly List<ParticleBurst> sortedParticleBursts = [];
    private readonly List<Light2D> lights = [];
    private readonly List<Camera> cameras = [];
    private long nextSerial;

    /// <summary>The camera that draws the world: the first one made unless another is chosen.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>What draws a camera's view into a picture: the window's drawing while there is one, the CPU otherwise.</summary>
    public ICameraRenderer CameraRenderer { get; set; } = new SoftwareCameraRenderer();

    public IReadOnlyList<Light2D> Lights => lights;

    public int SpriteCount => sortedSprites.Count - removedSprites;

    /// <summary>
    /// The live sprites by sorting order, then in the order they became live. The order is kept between calls: one pass
    /// drops the sprites gone since the last call and takes out those to place again (new ones, changed sorting
    /// orders), which are sorted among themselves and merged back, so the cost grows with the sprites, not faster.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> SortedSprites()
    {
        TakeOutChangedSprites();
        if (movedSprites.Count > 0)
        {
            movedSprites.Sort(SpriteOrder);
            MergeMovedSprites();
        }

        return sortedSprites;
    }

    /// <summary>The live particle bursts by sorting order, then in the order they became live.</summary>
    public IReadOnlyList<ParticleBurst> SortedParticleBursts()
    {
        sortedParticleBursts.Clear();
        sortedParticleBursts.AddRange(particleBursts);
        sortedParticleBursts.Sort(ParticleOrder);
        return sortedParticleBursts;
    }

    internal static RenderRegistry? Of(Component component) => component.GameObject.World?.GetSystem<RenderRegistry>();

    internal void Add(SpriteRenderer renderer)
    {
        renderer.RegistrationSerial = nextSerial++;
        renderer.IsPlaced = false;
        if (renderer.IsRegistered)
        {
            // Disabled and enabled again before the last pass: it stays in the list once, to be placed as newly live.
            removedSprites--;
        }
        else
        {
            sortedSprites.Add(renderer);
            sortKeys.Add(long.MaxValue);
        }

        renderer.IsRegistered = true;
        renderer.IsLive = true;
    }

    internal void Remove(SpriteRenderer renderer)
    {
        if (!renderer.IsLive)
        {
            return;
        }

        renderer.IsLive = false;

        // A world that is never drawn (headless) never asks for the order: the list still lets go of what left it.
        if (++removedSprites > 64 && removedSprites > sortedSprites.Count / 2)
        {
            SortedSprites();
        }
    }

    internal void Add(ParticleBurst burst)
    {
        burst.RegistrationSerial = nextSerial++;
        particleBursts.Add(burst);
    }

    internal void Remove(ParticleBurst burst) => particleBursts.Remove(burst);

    internal void Add(Light2D light) => lights.Add(light);

    internal void Remove(Light2D light) => lights.Remove(light);

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        MainCamera ??= camera;
    }

    internal void Remove(Camera camera)
    {
        cameras.Remove(camera);
        if (MainCamera == camera)
        {
            MainCamera = cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Drops the sprites that stopped being live and takes out those not placed at their current sorting order.</summary>
    private void TakeOutChangedSprites()
    {
        movedSprites.Clear();
        var sprites = CollectionsMarshal.AsSpan(sortedSprites);
        var keys = CollectionsMarshal.AsSpan(sortKeys);
        var kept = 0;
        for (var i = 0; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            if (!sprite.IsLive)
            {
                sprite.IsRegistered = false;
            }
            else if (!sprite.IsPlaced || sprite.PlacedOrder != sprite.sortingOrder)
            {
                movedSprites.Add(sprite);
            }
            else
            {
                // Written only once something before it left: an untouched list is only read.
                if (kept != i)
                {
                    sprites[kept] = sprite;
                    keys[kept] = keys[i];
                }

                kept++;
            }
        }

        if (kept < sprites.Length)
        {
            sortedSprites.RemoveRange(kept, sprites.Length - kept);
            sortKeys.RemoveRange(kept, sprites.Length - kept);
        }

        removedSprites = 0;
    }

    /// <summary>
    /// Puts the sorted moved sprites into the sprites that stayed in order, from the back: each stretch of sprites that
    /// stayed moves up once, in one block copy.
    /// </summary>
    private void MergeMovedSprites()
    {
        var stayedCount = sortedSprites.Count;
        CollectionsMarshal.SetCount(sortedSprites, stayedCount + movedSprites.Count);
        CollectionsMarshal.SetCount(sortKeys, stayedCount + movedSprites.Count);
        var sprites = CollectionsMarshal.AsSpan(sortedSprites);
        var keys = CollectionsMarshal.AsSpan(sortKeys);
        var end = stayedCount;
        for (var m = movedSprites.Count - 1; m >= 0; m--)
        {
            var moved = movedSprites[m];
            var key = SortKey(moved);
            var at = InsertionPoint(keys[..end], key);
            sprites[at..end].CopyTo(sprites[(at + m + 1)..]);
            keys[at..end].CopyTo(keys[(at + m + 1)..]);
            sprites[at + m] = moved;
            keys[at + m] = key;
            moved.IsPlaced = true;
            moved.PlacedOrder = moved.sortingOrder;
            end = at;
        }

        movedSprites.Clear();
    }

    /// <summary>The sprite's place as one number: sorting order first, then when it became live (serials stay below 2^40).</summary>
    private static long SortKey(SpriteRenderer sprite) => ((long)sprite.sortingOrder << 40) + sprite.RegistrationSerial;

    /// <summary>Where a sprite of <paramref name="key"/> goes among the <paramref name="sorted"/> keys: after every smaller one.</summary>
    private static int InsertionPoint(Span<long> sorted, long key)
    {
        int low = 0, high = sorted.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (sorted[mid] < key)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static int CompareOrder(int order, long serial, int otherOrder, long otherSerial)
    {
        var byOrder = order.CompareTo(otherOrder);
        return byOrder != 0 ? byOrder : serial.CompareTo(otherSerial);
    }
}
