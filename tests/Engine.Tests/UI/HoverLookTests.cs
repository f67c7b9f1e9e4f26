/*
 * Moves the pointer from one button to its neighbour and checks that only the hovered graphic has
 * a highlight, falling back to exactly zero once left. SetPointer just queues a position, so
 * ProcessInput must run before Highlight is read.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HoverLookTests
{
    [Fact]
    public void A_button_under_the_pointer_draws_lighter_and_goes_back_when_the_pointer_leaves()
    {
        using var scene = new UIScene();
        var button = scene.Button("Play", null, 100f, 100f);
        var other = scene.Button("Other", null, 400f, 100f);
        scene.Test.Frames(1);
        var look = button.targetGraphic!;

        scene.Events.SetPointer(0, scene.Screen(150f, 125f), pressed: false);
        scene.Events.ProcessInput();
        Assert.True(look.Highlight > 0.1f);
        Assert.Equal(0f, other.targetGraphic!.Highlight);

        scene.Events.SetPointer(0, scene.Screen(450f, 125f), pressed: false);
        scene.Events.ProcessInput();
        Assert.Equal(0f, look.Highlight);
        Assert.True(other.targetGraphic.Highlight > 0.1f);
    }
}
