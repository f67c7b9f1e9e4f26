/*
 * Checks how Singleton finds, creates and replaces its instance, and that the instance belongs to
 * the current world. xUnit makes a new test object for each test, so each starts with an empty
 * world of its own.
 */
using Engine;
using Game.App;

namespace Game.Tests.App;

public sealed class SingletonTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_missing_manager_is_made_once_on_a_new_object_named_after_its_type()
    {
        var first = SampleManager.Instance;
        var second = SampleManager.Instance;

        Assert.Same(first, second);
        Assert.Equal("Singleton of SampleManager", first.GameObject.Name);
        Assert.Single(world.Roots, r => r.Name == "Singleton of SampleManager");
    }

    [Fact]
    public void A_manager_already_in_the_scene_is_found_and_a_written_instance_wins()
    {
        var placed = new GameObject("Managers").AddComponent<SampleManager>();
        Assert.Same(placed, SampleManager.Instance);

        var other = new GameObject("Other").AddComponent<SampleManager>();
        // Assigning Instance overrides the manager found before, though that one still exists in
        // the scene.
        SampleManager.Instance = other;
        Assert.Same(other, SampleManager.Instance);
    }

    [Fact]
    public void Each_world_has_its_own_managers()
    {
        var inFirst = SampleManager.Instance;
        // A new world becomes the current one, so Instance now looks there; MakeCurrent switches
        // back to the first.
        using var second = new World();
        Assert.NotSame(inFirst, SampleManager.Instance);
        world.MakeCurrent();
        Assert.Same(inFirst, SampleManager.Instance);
    }

    public sealed class SampleManager : Singleton<SampleManager>;
}
