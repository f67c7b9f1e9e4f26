/*
 * Drives a small canvas through UITestDriver, which finds elements by the slash-separated names of
 * their objects from the root down. The click's effect is seen through the caption that the
 * listener rewrites.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UITestDriverTests
{
    [Fact]
    public void A_button_is_pressed_by_its_path_and_a_text_read_by_its_path()
    {
        using var scene = new UIScene();
        var panel = scene.Panel("StartPanel", null, 0f, 0f, 1000f, 800f);
        var button = scene.Button("GroupBtn1", panel.Transform, 400f, 300f);
        var label = scene.Label("Caption", button.Transform, "5 levels", 100f, 50f);
        button.onClick.AddListener(() => label.text = "pressed");

        UITestDriver.Click("Canvas/StartPanel/GroupBtn1");

        Assert.Equal("pressed", UITestDriver.TextOf("Canvas/StartPanel/GroupBtn1/Caption"));
        // Just the parent is switched off, so the button must count as hidden through its
        // ancestor.
        panel.GameObject.SetActive(false);
        Assert.False(UITestDriver.IsShown("Canvas/StartPanel/GroupBtn1"));
        Assert.Throws<InvalidOperationException>(() => UITestDriver.Click("Canvas/StartPanel/GroupBtn1"));
    }
}
