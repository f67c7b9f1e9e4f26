/*
 * Checks that a Light2D is listed in the render registry exactly while its object is active.
 */
using Engine.Effects;
using Engine.Rendering;

namespace Engine.Tests.Effects;

public sealed class Light2DTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_light_is_drawn_only_while_its_object_is_shown()
    {
        var prop = new GameObject("light2dObject");
        var light = prop.AddComponent<Light2D>();
        // Fetched once and read after each change, so it must be the live list, not a snapshot.
        var lights = t.World.GetSystem<RenderRegistry>().Lights;
        Assert.Same(light, Assert.Single(lights));

        prop.SetActive(false);
        Assert.Empty(lights);
        prop.SetActive(true);
        Assert.Single(lights);
    }
}
