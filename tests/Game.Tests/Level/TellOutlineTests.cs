using System.Numerics;
using Engine.Rendering;
using Game.App;

namespace Game.Tests.Level;

/// <summary>The visible tells assist outlines the traps' trigger areas and the hidden objects of the live segments, and nothing else.</summary>
public sealed class TellOutlineTests
{
    [Fact]
    public void With_the_option_on_each_hidden_box_and_each_trap_area_is_outlined_the_two_apart_and_the_chain_gates_are_not()
    {
        using var run = new SegmentRun("Test/Level_TestTells");
        run.Game.Frames(2, SegmentRun.FrameTime);
        var outlines = run.Game.World.GetSystem<OutlineList>();
        Assert.Empty(outlines.Outlines);

        AssistSettings.VisibleTells = true;
        run.Game.Frames(1, SegmentRun.FrameTime);

        // Four copies follow the 26-wide start segment: each has its hidden box over local x 0.5 (bottom at -5), the
        // box's sensor in the bottom quarter of its cell, a 2 × 0.4 kill zone centred on (6, -5.8), and a dropping
        // plank, set off by a touch of its own body, centred on (-7.5, -3.75).
        var copies = Enumerable.Range(0, 4).Select(copy => 26f + (26f * copy)).ToList();
        var hidden = outlines.Outlines.Where(o => o.Fill.A == 0f).Select(o => o.Bounds).OrderBy(b => b.Min.X).ToList();
        var areas = outlines.Outlines.Where(o => o.Fill.A > 0f).Select(o => o.Bounds).OrderBy(b => b.Min.X).ToList();
        AssertNear(copies.Select(x => new Bounds2D(new Vector2(x, -5f), new Vector2(x + 1f, -4f))), hidden);
        AssertNear(
            copies.SelectMany(x => new[]
            {
                new Bounds2D(new Vector2(x - 9f, -4f), new Vector2(x - 6f, -3.5f)),
                new Bounds2D(new Vector2(x + 0.1f, -5f), new Vector2(x + 0.9f, -4.75f)),
                new Bounds2D(new Vector2(x + 5f, -6f), new Vector2(x + 7f, -5.6f)),
            }),
            areas);

        SegmentRun.Manager.LiveLevels[1].Transform.Find("HiddenBox/Solid")!.GameObject.SetActive(true);
        run.Game.Frames(1, SegmentRun.FrameTime);
        Assert.Equal(3, outlines.Outlines.Count(o => o.Fill.A == 0f));

        GameCtrl.Instance.ChangeGameState(EGameState.Menu);
        run.Game.Frames(1, SegmentRun.FrameTime);
        Assert.Empty(outlines.Outlines);
    }

    private static void AssertNear(IEnumerable<Bounds2D> expected, List<Bounds2D> actual)
    {
        var wanted = expected.ToList();
        Assert.Equal(wanted.Count, actual.Count);
        for (var i = 0; i < wanted.Count; i++)
        {
            Assert.True(
                Vector2.Distance(wanted[i].Min, actual[i].Min) < 0.01f && Vector2.Distance(wanted[i].Max, actual[i].Max) < 0.01f,
                $"expected an outline at {wanted[i]}, found {actual[i]}");
        }
    }
}
