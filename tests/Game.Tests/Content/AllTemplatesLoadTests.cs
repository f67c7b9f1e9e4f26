using Engine;
using Engine.Content;
using Engine.Diagnostics;

namespace Game.Tests.Content;

/// <summary>Every template file of the game loads without a single problem: broken content fails CI, not play.</summary>
public sealed class AllTemplatesLoadTests
{
    [Fact]
    public void Every_template_loads_without_errors()
    {
        using var world = new World(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });
        world.MakeCurrent();
        Game.App.GameLayers.Define();
        ComponentTypes.Register(typeof(Game.App.VoidEvent).Assembly);

        var problems = Templates.FindAll(Resources.Root).SelectMany(Templates.Validate).Select(e => e.ToString()).ToList();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
