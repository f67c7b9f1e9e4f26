/*
 * Plays the UI acts on one element and reads back its colour, scale and position after counted
 * frames. The test instance owns a world, and only Frames moves its time, 0.02 s a step, so a 0.1
 * s act needs five steps. Each act writes to the shared rect or to the Tint beside it, and a
 * finish callback counts the reports.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;
using Game.Support.Act;

namespace Game.Tests.Support;

public sealed class UIActTests : IDisposable
{
    /// <summary>
    /// Stands above element because field initialisers run from top to bottom, so the world exists
    /// before the first object is made.
    /// </summary>
    private readonly SupportWorld w = new();
    private readonly GameObject element = new("panel");
    private readonly RectTransform rect;
    private readonly Tint tint;

    public UIActTests()
    {
        rect = element.AddComponent<RectTransform>();
        tint = element.AddComponent<Tint>();
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_fade_scale_and_slide_in_series_run_one_after_another_and_report_at_the_end()
    {
        var fade = new UIActColor(rect, Color.Clear, Color.White, 0.1f);
        fade.SetEaseType(Ease.Linear);
        var grow = new UIActScale(rect, 0.5f, 1f, 0.1f);
        var slide = new UIActPosition(rect, new Vector3(0f, -200f, 0f), Vector3.Zero, 0.1f);
        var entrance = new ActSerial();
        entrance.AddChildAct([fade, grow, slide]);
        var finished = 0;
        entrance.SetFinishCallBack(_ => finished++);

        entrance.Play();
        w.Frames(1);
        // The first frame of a series still shows the start colour, so the four frames run so far
        // make three steps: 3 × 0.02 / 0.1 = 0.6 alpha.
        Assert.Equal(Color.Clear, tint.Color);
        w.Frames(3);
        Assert.Equal(0.6f, tint.Color.A, 3);
        w.Frames(3);
        Assert.Equal(Color.White, tint.Color);
        // The fade is over and the scale act has just taken hold, at its start value of 0.5.
        Assert.Equal(new Vector3(0.5f), rect.LocalScale);
        w.Frames(20);

        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stop_holds_the_element_where_it_is_and_release_removes_the_tween()
    {
        var slide = new UIActPosition(rect, Vector3.Zero, new Vector3(100f, 0f, 0f), 0.1f);
        slide.SetEaseType(Ease.Linear);
        var finished = 0;
        slide.SetFinishCallBack(_ => finished++);
        slide.Play();
        w.Frames(2);

        slide.Stop();
        w.Frames(10);
        // Two linear steps of 0.02 s in 0.1 s cover 40 of the 100 units; ten more frames must add
        // nothing.
        Assert.Equal(40f, rect.AnchoredPosition.X, 3);
        Assert.Equal(0, finished);

        slide.Release();
        w.Frames(1);
        Assert.Null(element.GetComponent<UITweenPosition>());
    }

    [Fact]
    public void Each_play_adds_a_new_tween_with_exactly_one_finish_handler()
    {
        var grow = new UIActScale(rect, 0f, 1f, 0.04f);
        var finished = 0;
        grow.SetFinishCallBack(_ => finished++);
        grow.Play();
        w.Frames(3);
        grow.Play();
        w.Frames(3);

        Assert.Equal(2, element.GetComponents<UITweenScale>().Count);
        // One report per play; handlers piling up on replay would push this above two.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_looping_leaf_never_reports()
    {
        var pulse = new UIActScale(rect, 1f, 1.2f, 0.04f);
        pulse.SetLoopStyle(UILoopStyle.PingPong);
        var finished = 0;
        pulse.SetFinishCallBack(_ => finished++);
        pulse.Play();
        w.Frames(20);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_leaf_whose_element_is_gone_logs_and_does_nothing()
    {
        var fade = new UIActColor(null, Color.Clear, Color.White, 0.1f);
        fade.Play();
        Assert.True(w.Log.Contains("the UI element to animate is gone"));
    }

    /// <summary>
    /// Adds nothing to Graphic; it only gives the colour act something on the element to tint.
    /// </summary>
    private sealed class Tint : Graphic;
}
