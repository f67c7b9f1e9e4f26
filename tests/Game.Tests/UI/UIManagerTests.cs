/*
 * Runs UIManager inside a started game and checks canvas scaling, the panel registry and the two
 * stock panels, the tip and the message box. GetPanel loads a template by name, puts it under the
 * root canvas and records it in panelDic, from which later requests are served. The tip is hidden
 * and reused, while a message box is destroyed once answered. Every test starts its own harness
 * and disposes it at the end, and frames are stepped by hand so that timers, layout and
 * destruction can take effect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.App;
using Game.Tests.App;
using Game.UI;

namespace Game.Tests.UI;

public sealed class UIManagerTests
{
    [Theory]
    [InlineData(1080, 1920, 750f, 1334f)]
    [InlineData(1920, 1080, 1334f, 750f)]
    [InlineData(1000, 1000, 1334f, 750f)]
    public void The_reference_resolution_follows_the_screen_orientation(int width, int height, float refWidth, float refHeight)
    {
        using var game = new GameHarness().Start(screenWidth: width, screenHeight: height);

        Assert.Equal(new Vector2(refWidth, refHeight), UIManager.Instance.canvasScaler!.referenceResolution);
    }

    [Fact]
    public void A_resized_window_changes_the_reference_resolution()
    {
        using var game = new GameHarness().Start();

        Engine.Platform.Screen.SetSize(1080, 1920);
        // The new size is picked up while a frame runs, not inside SetSize.
        game.Frames(1);

        Assert.Equal(UIManager.PortraitResolution, UIManager.Instance.canvasScaler!.referenceResolution);
    }

    [Fact]
    public void The_tip_is_one_registered_panel_placed_under_the_root_canvas()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;

        var first = ui.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName)!;
        var second = ui.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName);

        Assert.Same(first, second);
        Assert.Same(ui.rootCanvas!.Transform, first.Transform.Parent);
        Assert.Equal(Vector2.Zero, first.CurRectTransform!.SizeDelta);
        Assert.Same(first, ui.panelDic[UConst.MessageTipUI_PrefabName]);
    }

    [Fact]
    public void A_tip_shown_again_hides_a_full_time_after_the_second_call()
    {
        using var game = new GameHarness().Start();
        var tip = UIManager.Instance.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName)!;

        // The tip must still show 40 frames after the second call and be gone by the 51st. Were
        // the first timer left running, it would hide the tip some 16 to 26 frames after the
        // second call.
        tip.ShowTip("one", 1f);
        game.Frames(25);
        tip.ShowTip("two", 1f);
        game.Frames(40);

        Assert.True(tip.IsShow());
        Assert.Equal("two", tip.content!.text);
        Assert.True(tip.tweenPos!.IsPlaying);

        game.Frames(11);
        Assert.False(tip.IsShow());
        // Hiding does not unregister the tip; the same object answers the next request.
        Assert.Same(tip, UIManager.Instance.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName));
    }

    [Fact]
    public void A_confirmed_box_is_gone_and_the_next_request_gets_a_fresh_one_with_the_template_labels()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;
        var calls = new List<string>();

        // The labels are given at once, before the box has run a frame: the template's words must not return.
        var box = ui.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)!;
        box.ShowMessageTwoBtn("Sure?", "Yes", "No", () => calls.Add("ok"), () => calls.Add("cancel"));
        game.Frames(2);
        Assert.Equal(("Sure?", "Yes", "No"), (box.contentText!.text, box.okText!.text, box.cancelText!.text));
        box.okButton!.Press();
        // Destruction takes effect as the frame runs, so IsDestroyed is read only afterwards.
        game.Frames(1);

        Assert.Equal(["ok"], calls);
        Assert.True(box.IsDestroyed);

        var fresh = ui.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)!;
        game.Frames(1);
        Assert.NotSame(box, fresh);
        Assert.True(fresh.IsShow());
        Assert.True(fresh.cancelButton!.GameObject.ActiveSelf);
        // Labels given to the earlier box do not leak into this one: it shows the template's OK
        // and Back.
        Assert.Equal(("OK", "Back"), (fresh.okText!.text, fresh.cancelText!.text));

        fresh.cancelButton.Press();
        // The cancel action belonged to the destroyed box, so this press must not add it to the
        // list.
        Assert.Equal(["ok"], calls);
    }

    [Fact]
    public void A_one_button_box_hides_cancel_and_empty_labels_keep_the_template_ones()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;

        var one = ui.GetMessageBoxUI()!;
        // An empty label here and a null one in the next box both keep the template's OK.
        one.ShowMessageOneBtn("Saved", null, "");
        game.Frames(1);
        Assert.False(one.cancelButton!.GameObject.ActiveSelf);
        Assert.Equal("OK", one.okText!.text);
        // No action was given, so the press has to cope with its absence.
        one.okButton!.Press();

        var two = ui.GetMessageBoxUI()!;
        two.ShowMessageTwoBtn("Quit?", null, "Stay", null, null);
        game.Frames(1);
        Assert.True(two.cancelButton!.GameObject.ActiveSelf);
        Assert.Equal(("OK", "Stay"), (two.okText!.text, two.cancelText!.text));
        // GetMessageBoxUI hands out boxes without registering them, so several requests never
        // share one box.
        Assert.DoesNotContain(UConst.MessageBoxUI_PrefabName, ui.panelDic.Keys);
    }

    [Fact]
    public void Registering_under_a_taken_name_destroys_the_earlier_panel_and_hiding_others_passes_over_closed_ones()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;
        var canvas = ui.rootCanvas!.Transform;
        var old = SamplePanel.Create(canvas, "Old");
        var replacement = SamplePanel.Create(canvas, "New");
        var closed = SamplePanel.Create(canvas, "Closed");
        var kept = SamplePanel.Create(canvas, "Kept");

        ui.AddPanel("Slot", old);
        // Taking the name again destroys old, since the registry holds one panel per name.
        ui.AddPanel("Slot", replacement);
        ui.AddPanel("Closed", closed);
        ui.AddPanel("Kept", kept);
        replacement.Show();
        kept.Show();
        // Closed but still registered: the walk over the panels must skip a destroyed object
        // instead of hiding it.
        closed.OnClose();
        game.Frames(1);

        ui.HideAllPanelWithout("Kept");

        Assert.True(old.IsDestroyed);
        Assert.False(replacement.IsShow());
        Assert.True(kept.IsShow());
        // Slot, Closed and Kept make three: neither closing nor hiding removes an entry.
        Assert.Equal(3, ui.panelDic.Count);
    }

    [Fact]
    public void A_hide_callback_that_opens_a_panel_while_others_are_hidden_is_allowed()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;
        var first = SamplePanel.Create(ui.rootCanvas!.Transform, "First");
        var second = SamplePanel.Create(ui.rootCanvas.Transform, "Second");
        ui.AddPanel("First", first);
        ui.AddPanel("Second", second);
        second.Show();
        // Hiding first makes the callback register the tip while HideAllPanelWithout is still at
        // work. Adding to a Dictionary during a plain foreach over it throws, so the walk must not
        // depend on the live collection.
        first.Show(() => ui.GetPanel<MessageTipUI>(UConst.MessageTipUI_PrefabName)!.ShowTip("closed", 1f));

        // The tip is the exception by name, so it stays visible although it joins midway.
        ui.HideAllPanelWithout(UConst.MessageTipUI_PrefabName);

        Assert.False(first.IsShow());
        Assert.False(second.IsShow());
        Assert.True(ui.panelDic[UConst.MessageTipUI_PrefabName].IsShow());
    }

    [Fact]
    public void A_missing_template_gives_one_error_line_and_registers_nothing()
    {
        using var game = new GameHarness().Start();
        // Start-up may have logged lines of its own; clearing them lets the single-line check
        // count only this request.
        game.Log.Clear();

        var panel = UIManager.Instance.GetPanel<MessageTipUI>("NoSuchPanel");

        Assert.Null(panel);
        Assert.Single(game.Log.Lines);
        Assert.Contains("UI/Panel/NoSuchPanel", game.Log.Lines[0].Message, StringComparison.Ordinal);
        Assert.DoesNotContain("NoSuchPanel", UIManager.Instance.panelDic.Keys);
    }

    [Fact]
    public void Asking_for_a_registered_panel_as_another_type_gives_none_and_keeps_it_registered()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;

        // A type mismatch yields null rather than a cast exception, and the entry under that name
        // is not replaced.
        Assert.Null(ui.GetPanel<MessageBoxUI>(UConst.MessageTipUI_PrefabName));
        Assert.IsType<MessageTipUI>(ui.panelDic[UConst.MessageTipUI_PrefabName]);
    }

    [Fact]
    public void A_missing_icon_is_logged_and_the_manager_rectangle_is_the_canvas()
    {
        using var game = new GameHarness().Start();
        var ui = UIManager.Instance;

        Assert.NotNull(ui.GetGameIcon("SpringHop"));
        Assert.Null(ui.GetGameIcon("Nothing"));
        // The message says that getting the icon failed and gives its name; it is matched whole,
        // including the full-width punctuation.
        Assert.Contains("获取ICON 失败，icon名字 ： Nothing", game.Log.Messages);
        Assert.Same(ui.rootCanvas!.RectTransform, ui.GetRectTransform());
    }
}
