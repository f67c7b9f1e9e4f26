namespace Engine.Audio;

/// <summary>Where sound goes: the speakers through the desktop backend, or nowhere (<see cref="SilentAudioDevice"/>).</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="startTime"/> seconds into it; long clips are streamed.</summary>
    IAudioVoice Play(AudioClip clip, float startTime, float volume, float pitch, bool loop);

    /// <summary>Once a frame, after the sources have moved on: keeps streamed sounds fed.</summary>
    void Update();
}
