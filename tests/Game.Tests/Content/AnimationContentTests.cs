/*
 * Loads the hero's animation controller from the game's resources in a fresh world and checks its
 * states, their order and their frame pictures.
 */
using Engine;
using Engine.Animation;
using Engine.Diagnostics;

namespace Game.Tests.Content;

/// <summary>The hero's animations load with every frame picture the art provides.</summary>
public sealed class AnimationContentTests
{
    [Fact]
    public void The_hero_controller_loads_every_state_with_real_frames()
    {
        var log = new MemoryLogSink();
        using var world = new World(new WorldOptions { Logger = new Logger(log) });

        var controller = AnimationLibrary.FromResources().LoadController("Anim/Quillo");

        Assert.NotNull(controller);
        // The world logs into this sink, so a line written while loading fails the test even when
        // a controller came back.
        Assert.Empty(log.Lines);
        Assert.Equal(["Idle", "Run", "Rise", "Fall", "Dead"], controller.States.Select(s => s.Name));
        Assert.All(controller.States, s => Assert.All(s.Clip!.Frames, f => Assert.Equal(18, f.Rect.Height)));
        Assert.True(controller.FindState("Run")!.Clip!.Frames.Count >= 6);
    }
}
