/*
 * Drives the shared panel base class through SamplePanel objects under one canvas: showing,
 * hiding, closing and ordering. The world field comes before the canvas field because the canvas
 * is created in that world, and each test gets a fresh pair.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public sealed class BasePanelUITests : IDisposable
{
    private readonly SupportWorld world = new();
    private readonly RectTransform canvas = UIObject.Create<Canvas>("Canvas").RectTransform;

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_hide_callback_runs_at_every_later_hide_until_replaced_and_closing_skips_it()
    {
        var panel = SamplePanel.Create(canvas);
        var hides = new List<string>();

        panel.Show(() => hides.Add("first"));
        Assert.True(panel.IsShow());
        panel.Hide();
        // Hiding a hidden panel runs the callback again, hence "first" twice.
        panel.Hide();
        panel.Show(() => hides.Add("second"));
        panel.Hide();
        // Show without an argument keeps "second" in place, so a close that ran the callback would
        // add a fourth entry.
        panel.Show();
        panel.OnClose();
        world.Frames(1);

        Assert.Equal(["first", "first", "second"], hides);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_close_button_hides_the_panel_and_is_wired_once()
    {
        var panel = SamplePanel.Create(canvas);
        // The panel needs a frame to start up and wire its button before the press.
        world.Frames(1);
        var hides = 0;
        panel.Show(() => hides++);

        panel.closeBtn!.Press();
        panel.Show();
        world.Frames(2);
        panel.closeBtn.Press();

        Assert.False(panel.IsShow());
        // Showing again and running two more frames must not add a second listener, or one press
        // would count two hides.
        Assert.Equal(1, panel.closeBtn.onClick.ListenerCount);
        Assert.Equal(2, hides);
    }

    [Fact]
    public void A_panel_counts_as_shown_by_its_own_root_flag_even_under_a_hidden_parent()
    {
        var panel = SamplePanel.Create(canvas);
        panel.Show();
        canvas.GameObject.SetActive(false);

        Assert.True(panel.IsShow());
    }

    [Fact]
    public void A_panel_brought_last_is_drawn_in_front_and_one_sent_first_behind()
    {
        var a = SamplePanel.Create(canvas, "A");
        var b = SamplePanel.Create(canvas, "B");
        var c = SamplePanel.Create(canvas, "C");

        a.SetAsLast();
        // Later siblings are drawn over earlier ones, so the last child is in front.
        Assert.Equal(["B", "C", "A"], canvas.Children.Select(t => t.GameObject.Name));

        c.SetAsFirst();
        Assert.Equal(["C", "B", "A"], canvas.Children.Select(t => t.GameObject.Name));
        Assert.Same(b.CurRectTransform, b.Transform);
    }
}
