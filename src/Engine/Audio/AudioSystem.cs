namespace Engine.Audio;

/// <summary>
/// Drives every enabled <see cref="AudioSource"/> at the end of each frame over the world's audio device, silent until
/// a backend gives it one.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> sources = [];
    private IAudioDevice device = new SilentAudioDevice();

    public override int Order => 100;

    /// <summary>The device sounds go to; the system owns it and disposes it when replaced or at shutdown.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            if (ReferenceEquals(device, value))
            {
                return;
            }

            device.Dispose();
            device = value;
        }
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    protected internal override void EndFrame()
    {
        var deltaTime = World.Clock.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(deltaTime);
        }

        device.Update();
    }

    protected internal override void Shutdown()
    {
        foreach (var source in sources.ToArray())
        {
            source.Stop();
        }

        device.Dispose();
    }
}
