using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.App;

namespace Game.Tests.Level;

/// <summary>The visible tells assist outlines the traps' trigger areas and the hidden objects of the live segments, and nothing else.</summary>
public sealed class TellOutlineTests
{
    [Fact]
    public void With_the_option_on_each_hidden_box_and_its_sensor_are_outlined_apart_and_the_chain_gates_are_not()
    {
        using var run = new SegmentRun("Level_TriggerShowBox1");
        run.Game.Frames(2, SegmentRun.FrameTime);
        var outlines = run.Game.World.GetSystem<OutlineList>();
        Assert.Empty(outlines.Outlines);

        AssistSettings.VisibleTells = true;
        run.Game.Frames(1, SegmentRun.FrameTime);

        // Four copies of the segment follow the 26-wide start segment; each hangs two boxes at local (0, -4.5) and (1, -4.5).
        var boxes = Enumerable.Range(0, 4).SelectMany(copy => new[] { 26f + (26f * copy), 27f + (26f * copy) }).ToList();
        var hidden = outlines.Outlines.Where(o => o.Fill.A == 0f).Select(o => o.Bounds).ToList();
        var areas = outlines.Outlines.Where(o => o.Fill.A > 0f).Select(o => o.Bounds).ToList();
        Assert.Equal(boxes, hidden.Select(b => b.Center.X).Order().Select(x => MathF.Round(x)));
        Assert.All(hidden, b => Assert.Equal((new Vector2(1f, 1f), -4.5f), (b.Size, b.Center.Y)));
        Assert.Equal(boxes, areas.Select(b => b.Center.X).Order().Select(x => MathF.Round(x)));
        Assert.All(areas, b => Assert.True(hidden.Any(h => h.Encloses(b) && b.Max.Y <= h.Min.Y + 0.26f), $"the area at {b} is no box's sensor"));

        var box = SegmentRun.Manager.LiveLevels[1].Transform.Find("HiddenBox1/Solid")!.GameObject;
        box.SetActive(true);
        run.Game.Frames(1, SegmentRun.FrameTime);
        Assert.Equal(7, outlines.Outlines.Count(o => o.Fill.A == 0f));

        GameCtrl.Instance.ChangeGameState(EGameState.Menu);
        run.Game.Frames(1, SegmentRun.FrameTime);
        Assert.Empty(outlines.Outlines);
    }
}
