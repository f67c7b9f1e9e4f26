/*
 * Checks that an action's binding survives a round trip through its stored text, that malformed
 * text is refused, and that a replaced binding takes effect in a running world. The stick
 * direction is not part of the text, so it is handed to TryParse separately. The last test feeds a
 * ManualInputSource to the world's InputSystem and runs a frame after each press before reading
 * the result.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class ActionBindingTests
{
    [Fact]
    public void Every_default_binding_reads_back_from_its_stored_text()
    {
        var defaults = InputBindings.CreateDefault();
        foreach (var action in Enum.GetValues<InputAction>())
        {
            var binding = defaults[action];

            Assert.True(ActionBinding.TryParse(binding.ToText(), binding.StickDirection, out var read), action.ToString());
            Assert.Equal(binding, read);
        }

        Assert.Equal("keys=A,LeftArrow;pad=DPadLeft", defaults[InputAction.Left].ToText());
    }

    /// <summary>
    /// The text must be keys, then pad, with known names: a number such as keys=1 is refused, and
    /// so are swapped, missing or extra parts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("keys=;pad=")]
    [InlineData("keys=Banana;pad=South")]
    [InlineData("keys=1;pad=South")]
    [InlineData("keys=None;pad=South")]
    [InlineData("keys=A;pad=Turbo")]
    [InlineData("pad=South;keys=A")]
    [InlineData("keys=A")]
    [InlineData("keys=A;pad=South;extra=1")]
    public void A_damaged_text_is_refused(string text) => Assert.False(ActionBinding.TryParse(text, Vector2.Zero, out _));

    [Fact]
    public void A_key_bound_to_an_action_holds_it_and_the_key_it_replaced_no_longer_does()
    {
        using var test = new TestWorld();
        var input = test.World.GetSystem<InputSystem>();
        var keys = new ManualInputSource();
        input.AddSource(keys);
        input.Bindings[InputAction.Jump] = input.Bindings[InputAction.Jump] with { Keys = [Key.K] };

        keys.Press(Key.W);
        test.Frames(1);
        Assert.False(input.GetAction(InputAction.Jump));

        keys.Press(Key.K);
        test.Frames(1);
        Assert.True(input.GetActionDown(InputAction.Jump));
        Assert.True(input.TryGetKeyDown(out var down) && down == Key.K);

        test.Frames(1);
        // The press is looked up through the current binding, so scripting Jump now holds K.
        keys.Press(InputAction.Jump);
        test.Frames(1);
        Assert.True(input.GetKey(Key.K), "a scripted Jump holds the new key");
    }
}
