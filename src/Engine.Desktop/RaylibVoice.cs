/*
 * Wraps one of two raylib handles behind the same voice calls: a sound alias or a music stream.
 * The factory used fixes the choice in the streamed flag, each method branches on it, and the
 * other handle stays default and is not passed to raylib. After Start, Update has to be called
 * repeatedly to keep a stream fed and a looping alias repeating. Stop ends the voice for good, as
 * it releases the native handle.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>One sound playing through raylib: an alias of a loaded sound, or a music stream of its own.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly Sound alias;
    /// <summary>
    /// Not readonly, because Apply writes Looping into this struct; raylib receives the struct by
    /// value, so later calls carry the flag.
    /// </summary>
    private Music music;
    private readonly bool streamed;
    private readonly float startTime;
    private bool loop;
    /// <summary>
    /// raylib reports a paused sound as not playing, so Update needs this to tell a pause from a
    /// sound that ran out.
    /// </summary>
    private bool paused;

    private RaylibVoice(Sound alias, Music music, bool streamed, float startTime)
    {
        this.alias = alias;
        this.music = music;
        this.streamed = streamed;
        this.startTime = startTime;
    }

    public bool IsStopped { get; private set; }

    public static RaylibVoice Loaded(Sound alias) => new(alias, default, false, 0f);

    public static RaylibVoice Streamed(Music music, float startTime) => new(default, music, true, startTime);

    public void Start()
    {
        if (streamed)
        {
            Raylib.PlayMusicStream(music);
            if (startTime > 0f)
            {
                Raylib.SeekMusicStream(music, startTime);
            }
        }
        else
        {
            Raylib.PlaySound(alias);
        }
    }

    public void Apply(float volume, float pitch, bool looping)
    {
        loop = looping;
        if (streamed)
        {
            music.Looping = looping;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
        }
    }

    public void Pause()
    {
        paused = true;
        if (streamed)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.PauseSound(alias);
        }
    }

    public void Resume()
    {
        paused = false;
        if (streamed)
        {
            Raylib.ResumeMusicStream(music);
        }
        else
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void Stop()
    {
        // A second call would unload a handle that is already released.
        if (IsStopped)
        {
            return;
        }

        IsStopped = true;
        if (streamed)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else
        {
            Raylib.StopSound(alias);
            // Frees the alias only; the sample data belongs to the sound it was made from, which
            // must outlive this voice.
            Raylib.UnloadSoundAlias(alias);
        }
    }

    /// <summary>Feeds a stream; starts a looping loaded sound again when it ran out.</summary>
    public void Update()
    {
        if (streamed)
        {
            Raylib.UpdateMusicStream(music);
        }
        else if (loop && !paused && !Raylib.IsSoundPlaying(alias))
        {
            Raylib.PlaySound(alias);
        }
    }
}
