namespace Engine.Audio;

/// <summary>Plays a clip, looped or once, at a volume and pitch, muted or not; it counts as playing for the clip's length.</summary>
public class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>A muted source goes on playing, silently.</summary>
    public bool mute;

    public bool playOnAwake = true;

    private bool playing;
    private float startedAt;

    public bool isPlaying => playing && clip is not null && (loop || Time.UnscaledTime - startedAt < clip.Length);

    public void Play()
    {
        playing = clip is not null;
        startedAt = Time.UnscaledTime;
    }

    public void Stop() => playing = false;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
