/*
 * Drives an on-screen joystick with a scripted pointer and checks the direction it reports. The
 * stick is a circle of radius 100 around (200, 200), and a frame runs after each pointer change so
 * that the component sees it. A drag counts only if its press began inside the circle.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class FixedJoystickTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly ManualInputSource hand = new();
    private readonly FixedJoystick stick;

    public FixedJoystickTests()
    {
        test.World.GetSystem<InputSystem>().AddSource(hand);
        stick = new GameObject("Joystick").AddComponent<FixedJoystick>();
        stick.ScreenCenter = new Vector2(200, 200);
        stick.ScreenRadius = 100;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The offset is divided by the radius and cut to length 1: (250, 200) gives 50 / 100 = 0.5,
    /// while (400, 400) gives (2, 2), scaled back to (0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(250, 200, 0.5, 0)]
    [InlineData(200, 120, 0, -0.8)]
    [InlineData(500, 200, 1, 0)]
    [InlineData(400, 400, 0.7071, 0.7071)]
    public void Dragging_from_inside_the_circle_gives_the_offset_over_the_radius_within_the_unit_circle(float x, float y, float h, float v)
    {
        // The press needs its own frame inside the circle, because some targets lie outside it and
        // would not grab the stick.
        hand.SetPointer(new Vector2(210, 200), pressed: true);
        test.Frames(1);
        hand.SetPointer(new Vector2(x, y), pressed: true);
        test.Frames(1);

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);

        hand.SetPointer(new Vector2(x, y), pressed: false);
        test.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_press_outside_the_circle_moves_nothing_and_snapping_gives_whole_values()
    {
        hand.SetPointer(new Vector2(400, 200), pressed: true);
        test.Frames(1);
        hand.SetPointer(new Vector2(450, 200), pressed: true);
        test.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // Letting go ends the refused press, so the next one can start afresh at the centre.
        hand.SetPointer(new Vector2(450, 200), pressed: false);
        test.Frames(1);
        stick.snapX = stick.snapY = true;
        hand.SetPointer(new Vector2(200, 200), pressed: true);
        test.Frames(1);
        // The raw offset is (0.3, -0.1); snapping raises the first to 1 and drops the second to 0.
        hand.SetPointer(new Vector2(230, 190), pressed: true);
        test.Frames(1);
        Assert.Equal(new Vector2(1, 0), stick.Direction);
    }
}
