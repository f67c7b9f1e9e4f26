namespace Engine;

/// <summary>
/// An engine service that the frame loop drives (input, tweens, animators, physics, settings, audio).
/// Systems run in ascending <see cref="Order"/> within each stage.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Start of a frame, before any behaviour runs (input is read here).</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>After the behaviours' Update and the scheduled calls (tweens and animators advance here).</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>One physics step, right after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>End of a frame, after destroyed objects are gone (stored settings are written here).</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>The world is shutting down.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
