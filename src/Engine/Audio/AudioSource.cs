namespace Engine.Audio;

/// <summary>
/// Plays a clip: looped or once, at a volume and pitch, muted or not. The source keeps its own play position on the
/// session clock (pitch speeds it up), so it reports playing for the clip's length whether or not a sound device is
/// there, and a game that waits for a free source behaves the same with and without speakers. Pausing the game clock
/// does not pause sounds.
/// </summary>
public class AudioSource : Behaviour
{
    /// <summary>A sound this close to its end has ended (frame times add up with rounding errors).</summary>
    private const float EndTolerance = 1e-4f;

    public AudioClip? clip;

    public bool loop;

    public float volume = 1f;

    public float pitch = 1f;

    /// <summary>A muted source goes on playing, silently.</summary>
    public bool mute;

    public bool playOnAwake = true;

    private readonly List<OneShot> oneShots = [];
    private IAudioVoice? voice;
    private bool paused;
    private bool startedThisFrame;
    private float position;
    private (float Volume, float Pitch, bool Loop) applied;

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping), <see cref="Stop"/> or <see cref="Pause"/>.</summary>
    public bool isPlaying => voice is not null && !paused;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => position;
        set
        {
            position = clip is null ? 0f : Math.Clamp(value, 0f, clip.Length);
            if (voice is not null && clip is not null)
            {
                voice.Stop();
                voice = StartVoice(clip, position, EffectiveVolume, loop);
                if (paused)
                {
                    voice.Pause();
                }
            }
        }
    }

    private float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f);

    private float Speed => Math.Max(pitch, 0f);

    public void Play()
    {
        StopVoice();
        ApplySettings();
        position = 0f;
        if (clip is null)
        {
            return;
        }

        voice = StartVoice(clip, 0f, EffectiveVolume, loop);
        startedThisFrame = true;
    }

    public void Stop()
    {
        StopVoice();
        position = 0f;
    }

    public void Pause()
    {
        if (voice is not null && !paused)
        {
            voice.Pause();
            paused = true;
        }
    }

    public void UnPause()
    {
        if (voice is not null && paused)
        {
            voice.Resume();
            paused = false;
        }
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            return;
        }

        ApplySettings();
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add(new OneShot(StartVoice(oneShotClip, 0f, EffectiveVolume * scale, false), oneShotClip.Length, scale, true));
    }

    /// <summary>Moves the play position on by <paramref name="deltaTime"/> seconds of session time and hands changed settings to the device.</summary>
    internal void Advance(float deltaTime)
    {
        ApplySettings();
        AdvanceOneShots(deltaTime);
        if (voice is null || clip is null)
        {
            return;
        }

        if (paused)
        {
            return;
        }

        if (startedThisFrame)
        {
            startedThisFrame = false;
            return;
        }

        position += deltaTime * Speed;
        if (position < clip.Length - EndTolerance)
        {
            return;
        }

        if (loop && clip.Length > EndTolerance)
        {
            position = Math.Max(position - clip.Length, 0f) % clip.Length;
        }
        else
        {
            Stop();
        }
    }

    protected override void OnEnable()
    {
        World.Require().GetSystem<AudioSystem>().Add(this);
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var shot in oneShots)
        {
            shot.Voice.Stop();
        }

        oneShots.Clear();
        World.Current?.FindSystem<AudioSystem>()?.Remove(this);
    }

    /// <summary>Hands volume, mute, pitch and looping to the playing voices when any of them changed.</summary>
    private void ApplySettings()
    {
        var wanted = (EffectiveVolume, pitch, loop);
        if (wanted == applied)
        {
            return;
        }

        applied = wanted;
        voice?.Apply(EffectiveVolume, Speed, loop);
        foreach (var shot in oneShots)
        {
            shot.Voice.Apply(EffectiveVolume * shot.VolumeScale, Speed, false);
        }
    }

    private IAudioVoice StartVoice(AudioClip playing, float startTime, float startVolume, bool looping) =>
        World.Require().GetSystem<AudioSystem>().Device.Play(playing, startTime, startVolume, Speed, looping);

    private void StopVoice()
    {
        voice?.Stop();
        voice = null;
        paused = false;
        startedThisFrame = false;
    }

    private void AdvanceOneShots(float deltaTime)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.JustStarted)
            {
                oneShots[i] = shot with { JustStarted = false };
                continue;
            }

            var left = shot.Remaining - (deltaTime * Speed);
            if (left > 0f)
            {
                oneShots[i] = shot with { Remaining = left };
                continue;
            }

            shot.Voice.Stop();
            oneShots.RemoveAt(i);
        }
    }

    private readonly record struct OneShot(IAudioVoice Voice, float Remaining, float VolumeScale, bool JustStarted);
}
