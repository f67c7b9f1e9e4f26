/*
 * Tests the draw order and the memory behaviour of RenderRegistry. The first test applies random
 * changes to a few hundred sprites and keeps its own model beside them, a list of living sprites
 * and a clock value for when each last became live. After every frame a full sort of that model
 * must equal what the registry returns. The second test makes and destroys many sprites without
 * asking for the order, then checks that the registry holds on to none of them.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The order is kept from frame to frame: after any mix of new sprites, hidden and shown ones, destroyed ones and
    /// changed sorting orders, few or many, it is the order a full sort by sorting order then by becoming live gives.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 40)]
    [InlineData(4, 400)]
    public void The_draw_order_stays_right_across_frames_of_changes(int seed, int changesPerFrame)
    {
        // The fixed seed makes a failing row repeat with the same changes.
        var random = new Random(seed);
        var sprite = TestSprites.Make("s");
        var registry = t.World.GetSystem<RenderRegistry>();
        var alive = new List<SpriteRenderer>();
        // Breaks ties between equal sorting orders. A sprite gets a new, higher number whenever it
        // goes from hidden to shown, which moves it behind its equals in the list.
        var becameLive = new Dictionary<SpriteRenderer, int>();
        var clock = 0;
        for (var i = 0; i < 300; i++)
        {
            alive.Add(Make(sprite, random.Next(-3, 4), becameLive, ref clock));
        }

        for (var frame = 0; frame < 12; frame++)
        {
            for (var change = 0; change < changesPerFrame; change++)
            {
                var pick = alive[random.Next(alive.Count)];
                switch (random.Next(5))
                {
                    case 0:
                        alive.Add(Make(sprite, random.Next(-3, 4), becameLive, ref clock));
                        break;
                    case 1:
                        // The clock value stays as it is: a new sorting order moves the sprite to
                        // another group but does not make it newly live.
                        pick.sortingOrder = random.Next(-3, 4);
                        break;
                    case 2:
                        pick.Enabled = !pick.Enabled;
                        // Switching off needs no new number, because disabled sprites are filtered
                        // out of the expected list.
                        if (pick.Enabled)
                        {
                            becameLive[pick] = clock++;
                        }

                        break;
                    case 3:
                        // Off and on again within one frame still counts as becoming live anew,
                        // although the sprite looks unchanged when the frame ends. For a disabled
                        // sprite the new number has no effect, since enabling it later sets
                        // another.
                        pick.GameObject.SetActive(false);
                        pick.GameObject.SetActive(true);
                        becameLive[pick] = clock++;
                        break;
                    default:
                        EngineObject.Destroy(pick.GameObject);
                        // Taken out of the model at once, so a later change in the same frame
                        // cannot pick a destroyed sprite.
                        alive.Remove(pick);
                        break;
                }
            }

            t.Frames(1);
            var expected = alive.Where(s => s.Enabled).OrderBy(s => s.sortingOrder).ThenBy(s => becameLive[s]).ToList();
            Assert.Equal(expected, registry.SortedSprites());
            Assert.Equal(expected.Count, registry.SpriteCount);
        }
    }

    [Fact]
    public void A_world_that_is_never_drawn_lets_go_of_destroyed_sprites()
    {
        // SortedSprites is never called in this test, so the registry must drop destroyed sprites
        // without the help of a sort.
        var registry = t.World.GetSystem<RenderRegistry>();
        var first = MakeAndDestroy(20);
        for (var round = 1; round < 50; round++)
        {
            MakeAndDestroy(20);
        }

        // The weak reference dies only if nothing reachable, the registry included, still points
        // to the sprite.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.IsAlive);
        Assert.Equal(0, registry.SpriteCount);
    }

    /// <summary>
    /// Kept out of line so that the list and its sprites live only in this method's stack frame.
    /// Inlined, they could stay reachable from the caller during the collection and make the test
    /// fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference MakeAndDestroy(int count)
    {
        var made = Enumerable.Range(0, count).Select(_ => new GameObject("s").AddComponent<SpriteRenderer>()).ToList();
        made.ForEach(s => EngineObject.Destroy(s.GameObject));
        t.Frames(1);
        return new WeakReference(made[0]);
    }

    /// <summary>
    /// Sets the clock value in the order of creation, as a new renderer is live from the moment it
    /// is added.
    /// </summary>
    private static SpriteRenderer Make(Sprite sprite, int order, Dictionary<SpriteRenderer, int> becameLive, ref int clock)
    {
        var renderer = new GameObject("s").AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        becameLive[renderer] = clock++;
        return renderer;
    }
}
