namespace Engine.Settings;

/// <summary>Holds the world's stored settings and writes them at the end of every frame that changed them, and at shutdown.</summary>
public sealed class StoredSettingsSystem : WorldSystem
{
    /// <summary>Runs after the other systems, so changes they make in their own end-of-frame step are written too.</summary>
    public override int Order => int.MaxValue;

    /// <summary>A memory store until the host opens the file store.</summary>
    public SettingsStore Store { get; set; } = new();

    protected internal override void EndFrame() => Store.Save();

    protected internal override void Shutdown() => Store.Save(retryFailed: true);
}
