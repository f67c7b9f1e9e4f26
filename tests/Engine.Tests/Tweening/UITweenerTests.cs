/*
 * Checks the UITween components, which play a colour, scale or position path on their own object
 * and raise OnFinished. Most tests build a black-to-white colour tween with MakeColourTween, call
 * Play and read the red channel as progress. Its 0.08 seconds equal four default frames, so each
 * frame adds 0.25. The linear default easing set in the constructor is what makes those values
 * exact.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class UITweenerTests : IDisposable
{
    private readonly TestWorld t = new();

    public UITweenerTests() => Tweens.DefaultEase = Ease.Linear;

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_colour_tween_plays_from_its_start_and_raises_its_finish_once()
    {
        var (tween, swatch) = MakeColourTween();
        var finished = 0;
        tween.OnFinished.AddListener(() => finished++);

        tween.Play();
        // Play writes the start value at once, before any frame has run.
        Assert.Equal(Color.Black, swatch.Color);
        t.Frames(2);
        Assert.Equal(0.5f, swatch.Color.R, 4);
        t.Frames(10);

        Assert.Equal(Color.White, swatch.Color);
        Assert.Equal(1, finished);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// Ten frames are two and a half passes. The third pass runs forwards in both styles, so both
    /// read 0.5 here, and the next test is the one that tells them apart.
    /// </summary>
    [Theory]
    [InlineData(UILoopStyle.Loop, 0.5f)]
    [InlineData(UILoopStyle.PingPong, 0.5f)]
    public void Looping_styles_keep_going_and_never_finish(UILoopStyle style, float redAfterTwoAndAHalfPasses)
    {
        var (tween, swatch) = MakeColourTween();
        tween.loopStyle = style;
        tween.OnFinished.AddListener(() => Assert.Fail("finished"));
        tween.Play();
        t.Frames(10);
        Assert.Equal(redAfterTwoAndAHalfPasses, swatch.Color.R, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Ping_pong_comes_back_on_its_second_pass()
    {
        var (tween, swatch) = MakeColourTween();
        tween.loopStyle = UILoopStyle.PingPong;
        tween.Play();
        // Seven frames are one and three quarter passes, so the return pass has come down to 0.25;
        // Loop would show 0.75.
        t.Frames(7);
        Assert.Equal(0.25f, swatch.Color.R, 4);
    }

    [Fact]
    public void Disabling_holds_the_value_and_enabling_resumes_it()
    {
        var (tween, swatch) = MakeColourTween();
        tween.Play();
        t.Frames(1);
        tween.Enabled = false;
        t.Frames(10);
        Assert.Equal(0.25f, swatch.Color.R, 4);

        tween.Enabled = true;
        // Only the three remaining frames are needed, which shows that the time spent disabled was
        // not counted.
        t.Frames(3);
        Assert.Equal(Color.White, swatch.Color);
    }

    [Fact]
    public void Destroying_the_component_stops_its_tween()
    {
        var (tween, swatch) = MakeColourTween();
        tween.Play();
        t.Frames(1);
        EngineObject.Destroy(tween);
        t.Frames(10);

        // Destruction lands at the end of the next frame, which still moves the tween once.
        Assert.Equal(0.5f, swatch.Color.R, 4);
    }

    [Fact]
    public void A_new_component_plays_on_enable_by_itself()
    {
        var go = new GameObject("panel");
        var scale = go.AddComponent<UITweenScale>();
        // Nothing calls Play here: adding the component to an active object enables it, and that
        // starts the tween.
        Assert.True(scale.IsPlaying);
        t.Frames(1);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void The_position_tween_moves_a_UI_element_by_its_anchored_position_and_anything_else_by_its_local_position()
    {
        var ui = new GameObject("tip");
        var rect = ui.AddComponent<RectTransform>();
        var uiTween = ui.AddComponent<UITweenPosition>();
        var plain = new GameObject("plain").AddComponent<UITweenPosition>();
        // Both components get the same path, so only the presence of a RectTransform decides which
        // property moves. The anchored position takes x and y and has no z.
        foreach (var tween in new[] { uiTween, plain })
        {
            tween.from = new Vector3(0f, -100f, 0f);
            tween.to = new Vector3(0f, 100f, 0f);
            tween.duration = 0.04f;
            tween.Play();
        }

        t.Frames(2);

        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(0f, 100f, 0f), plain.Transform.LocalPosition);
    }

    [Fact]
    public void Resetting_and_playing_again_with_a_new_duration_starts_the_path_over()
    {
        var tween = new GameObject("tip").AddComponent<UITweenPosition>();
        tween.to = new Vector3(100f, 0f, 0f);
        tween.duration = 0.04f;
        tween.Play();
        t.Frames(1);

        tween.ResetToBeginning();
        Assert.Equal(Vector3.Zero, tween.Transform.LocalPosition);
        // Play must pick up the new duration: five frames are then half of 0.2 seconds, giving 50.
        // With the old 0.04 seconds the tween would already stand at 100.
        tween.duration = 0.2f;
        tween.Play();
        t.Frames(5);

        Assert.Equal(50f, tween.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_colour_tween_on_an_object_without_a_graphic_warns_and_does_nothing()
    {
        // The missing graphic must end in a logged warning and a tween that is not playing, not in
        // an exception.
        var tween = new GameObject("bare").AddComponent<UITweenColor>();
        tween.Play();
        t.Frames(3);
        Assert.False(tween.IsPlaying);
        Assert.True(t.LogLines.Contains("has no graphic"));
    }

    /// <summary>
    /// The component starts by itself when added, before these values are set, so callers call Play
    /// afterwards to run the path given here. The swatch is added first so that the tween has a
    /// graphic to colour.
    /// </summary>
    private static (UITweenColor Tween, Swatch Swatch) MakeColourTween()
    {
        var go = new GameObject("image");
        var swatch = go.AddComponent<Swatch>();
        var tween = go.AddComponent<UITweenColor>();
        tween.from = Color.Black;
        tween.to = Color.White;
        tween.duration = 0.08f;
        return (tween, swatch);
    }
}
