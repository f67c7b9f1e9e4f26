namespace Engine.Physics;

/// <summary>Whether a body at rest may stop being simulated until something touches it.</summary>
public enum RigidbodySleepMode2D
{
    StartAwake = 0,
    NeverSleep = 1,
}
