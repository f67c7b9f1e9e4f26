namespace Engine.Physics;

/// <summary>How a body moves: under forces and contacts, only where code moves it, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
