namespace Engine.Physics;

/// <summary>Whether drawing blends a body's last two physics poses for smooth motion between steps.</summary>
public enum RigidbodyInterpolation2D
{
    None = 0,
    Interpolate = 1,
}
