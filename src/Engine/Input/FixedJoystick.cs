using System.Numerics;

namespace Engine.Input;

/// <summary>
/// An on-screen joystick fixed in place: pressing inside its circle and dragging gives a horizontal and a vertical
/// value in −1 … 1 (the drag's offset from the centre over the circle's radius, limited to the unit circle); letting go
/// returns both to 0. The circle is in screen pixels from the bottom-left; its owner places it.
/// </summary>
public class FixedJoystick : Behaviour
{
    /// <summary>How far the handle travels, as a multiple of the radius.</summary>
    public float handleRange = 1f;

    /// <summary>Offsets shorter than this fraction of the radius read as 0.</summary>
    public float deadZone;

    public JoystickAxes axisOptions = JoystickAxes.Both;

    public bool snapX;

    public bool snapY;

    private int? pointerId;
    private Vector2 value;

    public Vector2 ScreenCenter { get; set; }

    public float ScreenRadius { get; set; } = 100f;

    public float Horizontal => snapX ? Snap(value.X, value.Y) : value.X;

    public float Vertical => snapY ? Snap(value.Y, value.X) : value.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    protected override void Update()
    {
        foreach (var pointer in World.Require().GetSystem<InputSystem>().Pointers)
        {
            if (pointerId is null && pointer.WentDown && Vector2.Distance(pointer.Position, ScreenCenter) <= ScreenRadius)
            {
                pointerId = pointer.Id;
            }

            if (pointer.Id != pointerId)
            {
                continue;
            }

            if (pointer.Held)
            {
                value = ValueAt(pointer.Position);
            }
            else
            {
                Release();
            }
        }
    }

    protected override void OnDisable() => Release();

    private static float Snap(float along, float across)
    {
        // A push within 22.5 degrees of the other axis counts as along that axis only.
        var tan22_5 = MathF.Tan(MathF.PI / 8f);
        return MathF.Abs(along) <= MathF.Abs(across) * tan22_5 ? 0f : MathF.Sign(along);
    }

    private Vector2 ValueAt(Vector2 position)
    {
        var offset = (position - ScreenCenter) / (ScreenRadius * handleRange);
        offset = axisOptions switch
        {
            JoystickAxes.Horizontal => offset with { Y = 0f },
            JoystickAxes.Vertical => offset with { X = 0f },
            _ => offset,
        };
        var length = offset.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        return length > 1f ? offset / length : offset;
    }

    private void Release()
    {
        pointerId = null;
        value = Vector2.Zero;
    }
}
