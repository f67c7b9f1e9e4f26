/*
 * Presses, drags and steps a slider with the default range of 0 to 1, recording each value its
 * listener hears. The slider is 400 pixels wide and starts at x 100, so a pointer gives (x - 100)
 * / 400, brought to a tenth.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void A_slider_takes_its_value_from_a_press_or_a_drag_along_it_and_steps_with_left_and_right_within_its_ends()
    {
        using var scene = new UIScene();
        var image = scene.Panel("Slider", null, 100f, 400f, 400f, 40f);
        var fill = scene.Panel("Fill", image.Transform, 0f, 0f, 0f, 40f);
        var slider = image.GameObject.AddComponent<Slider>();
        slider.fillRect = fill.RectTransform;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        scene.Test.Frames(1);

        // 300 / 400 = 0.75 is heard as 0.8, then 112 / 400 = 0.28 as 0.3. The release adds no
        // value.
        scene.Events.SetPointer(0, scene.Screen(100f + 300f, 420f), pressed: true);
        scene.Events.ProcessInput();
        scene.Events.SetPointer(0, scene.Screen(100f + 112f, 420f), pressed: true);
        scene.Events.ProcessInput();
        scene.Events.SetPointer(0, scene.Screen(100f + 112f, 420f), pressed: false);
        scene.Events.ProcessInput();
        Assert.Equal(0.3f, slider.Value, 4);
        // Only x is really compared, since y is taken from the same anchor.
        Assert.Equal(new Vector2(0.3f, fill.RectTransform.AnchorMax.Y), fill.RectTransform.AnchorMax, new FloatVectorComparer());

        scene.Events.SetFocus(slider);
        // The slider uses Left and Right itself, so the focus stays. The fourth Left is already at
        // 0 and is not heard.
        scene.Events.Navigate(MoveDirection.Left);
        scene.Events.Navigate(MoveDirection.Left);
        scene.Events.Navigate(MoveDirection.Left);
        scene.Events.Navigate(MoveDirection.Left);
        scene.Events.Navigate(MoveDirection.Right);

        Assert.Same(slider, scene.Events.Focused);
        Assert.Equal([0.8f, 0.3f, 0.2f, 0.1f, 0f, 0.1f], heard, new FloatComparer());

        // Setting the value from code clamps it to 1 but does not call the listener, so the count
        // stays at 6.
        slider.Value = 5f;
        Assert.Equal(1f, slider.Value);
        Assert.Equal(6, heard.Count);
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private sealed class FloatVectorComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-4f;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
