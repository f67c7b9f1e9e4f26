namespace Engine.Audio;

/// <summary>The device of a game without speakers (headless runs, or no sound device): every voice plays in silence.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IAudioVoice Play(AudioClip clip, float startTime, float volume, float pitch, bool loop) => SilentVoice.Instance;

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Apply(float volume, float pitch, bool loop)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }
    }
}
