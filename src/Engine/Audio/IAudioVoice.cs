namespace Engine.Audio;

/// <summary>One sound the device is playing for a source. The source keeps the play position; the voice only makes the sound.</summary>
public interface IAudioVoice
{
    /// <summary>Sets the loudness (0 … 1, 0 while muted), the speed and pitch factor, and whether the sound repeats.</summary>
    void Apply(float volume, float pitch, bool loop);

    void Pause();

    void Resume();

    /// <summary>Ends the sound; the voice is not used again.</summary>
    void Stop();
}
