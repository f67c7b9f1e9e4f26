/*
 * Checks how a world creates systems on demand and runs them in each frame. GetSystem makes a
 * system on first request, even in the middle of a stage, and Order decides its place in the
 * stage.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class WorldSystemTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_system_made_during_a_stage_joins_the_loop_without_breaking_the_frame()
    {
        var first = t.World.GetSystem<MakesAnotherOnUpdate>();

        t.Frames(3);

        Assert.Equal(3, first.Updates);
        // Late is made during the first frame's update and first runs in the second, so three
        // frames give it two updates.
        Assert.Equal(2, t.World.FindSystem<Late>()!.Updates);
    }

    [Fact]
    public void Systems_run_in_ascending_order_in_each_stage()
    {
        var journal = new List<string>();
        // Late is made before Early, so the expected journal can come only from Order, not from
        // order of creation.
        t.World.GetSystem<Late>().Journal = journal;
        t.World.GetSystem<Early>().Journal = journal;

        t.Frames(1);

        Assert.Equal(["early", "late"], journal);
    }

    private sealed class MakesAnotherOnUpdate : WorldSystem
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            World.GetSystem<Late>();
        }
    }

    private sealed class Early : WorldSystem
    {
        public List<string>? Journal { get; set; }

        public override int Order => -5;

        protected internal override void Update() => Journal?.Add("early");
    }

    private sealed class Late : WorldSystem
    {
        public List<string>? Journal { get; set; }

        public int Updates { get; private set; }

        public override int Order => 5;

        protected internal override void Update()
        {
            Updates++;
            Journal?.Add("late");
        }
    }
}
