using Engine;
using Engine.Audio;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Settings;
using Game.App;
using Game.Support.Util;

namespace Game.Audio;

/// <summary>
/// Plays the game's sounds by name from "Sound/": ten effect channels and a music channel, all on this object. When
/// every effect channel is busy a new effect is dropped; nothing playing is cut off. Effects and music mute separately,
/// and both switches are stored. The player's music and effect volumes scale every sound's own volume, and while the
/// window is in the background everything can fall silent (<see cref="PlayerSettings.MuteInBackground"/>).
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string SoundFolder = "Sound/";
    public const string Key_Sound = "SoundZorv";
    public const string Key_Music = "MusicKey";
    public static readonly int SOUND_OPEN = 1;
    public static readonly int SOUND_MUTE = 2;

    public int audioChannelCount = 10;
    public List<AudioSource> audioChannels = [];
    public AudioSource? musicChannel;

    private readonly Dictionary<AudioSource, float> ownVolumes = [];

    private bool soundOpen = true;
    private bool musicOpen = true;
    private bool everySoundRead;

    public bool SoundOpen => soundOpen;

    public bool MusicOpen => musicOpen;

    /// <summary>
    /// Reads every sound file's facts now, at the start of a run, so the first time a sound plays in it no file is
    /// opened and no name is made; once a session, as the store keeps them.
    /// </summary>
    public void ReadEverySound()
    {
        if (everySoundRead)
        {
            return;
        }

        everySoundRead = true;
        var folder = Path.Combine(Resources.Root, SoundFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (Path.GetExtension(file) is ".wav" or ".ogg")
            {
                _ = Resources.Load<AudioClip>(ResourceName(Path.GetFileNameWithoutExtension(file)));
            }
        }
    }

    public void PlayMusic(string path, bool loop, float vol)
    {
        if (musicChannel is null)
        {
            return;
        }

        Start(musicChannel, path, loop, vol);
    }

    /// <summary>Puts the player's volumes and the background silence on every channel, playing or not.</summary>
    public void ApplyVolumes()
    {
        foreach (var (channel, own) in ownVolumes)
        {
            channel.volume = own * VolumeOf(channel);
        }
    }

    public void StopMusic()
    {
        if (musicChannel is not null)
        {
            musicChannel.mute = true;
        }

        musicOpen = false;
        StoredSettings.SetInt(Key_Music, SOUND_MUTE);
    }

    public void ResumeMusic()
    {
        if (musicChannel is not null)
        {
            musicChannel.mute = false;
        }

        musicOpen = true;
        StoredSettings.SetInt(Key_Music, SOUND_OPEN);
    }

    /// <summary>Plays an effect on the first free channel and returns it; none when every channel is busy.</summary>
    public AudioSource? PlayAudio(string path, bool loop, float vol)
    {
        var channel = FindAudioChannel();
        if (channel is null)
        {
            Log.Error("null == audio source");
            return null;
        }

        Start(channel, path, loop, vol);
        return channel;
    }

    public AudioSource? FindAudioChannel() => audioChannels.Find(channel => !channel.isPlaying);

    public void StopSound()
    {
        SetEffectsMuted(true);
        soundOpen = false;
        StoredSettings.SetInt(Key_Sound, SOUND_MUTE);
    }

    public void ResumeSound()
    {
        SetEffectsMuted(false);
        StoredSettings.SetInt(Key_Sound, SOUND_OPEN);
        soundOpen = true;
    }

    /// <summary>Slows every playing effect down.</summary>
    public void ChangePitch()
    {
        foreach (var channel in audioChannels)
        {
            if (channel.isPlaying)
            {
                channel.pitch = 0.7f;
            }
        }
    }

    public void ResumePitch()
    {
        foreach (var channel in audioChannels)
        {
            channel.pitch = 1f;
        }
    }

    public void ClearAllAudioClip()
    {
        foreach (var channel in audioChannels)
        {
            channel.clip = null;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        audioChannels = [];
        for (var i = 0; i < audioChannelCount; i++)
        {
            audioChannels.Add(NewChannel());
        }

        musicChannel = NewChannel();
        ownVolumes.EnsureCapacity(audioChannels.Count + 1);
        World.Require().GetSystem<HostEvents>().FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy() => World.Current?.FindSystem<HostEvents>()?.FocusChanged -= OnFocusChanged;

    protected override void Start()
    {
        var sound = StoredSettings.GetInt(Key_Sound, SOUND_OPEN);
        if (sound == SOUND_OPEN)
        {
            ResumeSound();
        }
        else if (sound == SOUND_MUTE)
        {
            StopSound();
        }

        var music = StoredSettings.GetInt(Key_Music, SOUND_OPEN);
        if (music == SOUND_OPEN)
        {
            ResumeMusic();
        }
        else if (music == SOUND_MUTE)
        {
            StopMusic();
        }
    }

    private void Start(AudioSource channel, string path, bool loop, float vol)
    {
        channel.clip = Resources.Load<AudioClip>(ResourceName(path));
        channel.loop = loop;
        ownVolumes[channel] = vol;
        channel.volume = vol * VolumeOf(channel);
        channel.Play();
    }

    private static string ResourceName(string sound) => KeptTexts.Of(SoundFolder, sound);

    private float VolumeOf(AudioSource channel)
    {
        if (PlayerSettings.MuteInBackground && !World.Require().GetSystem<HostEvents>().HasFocus)
        {
            return 0f;
        }

        return channel == musicChannel ? PlayerSettings.MusicVolume : PlayerSettings.SoundVolume;
    }

    private void OnFocusChanged(bool focused) => ApplyVolumes();

    private AudioSource NewChannel()
    {
        var channel = GameObject.AddComponent<AudioSource>();
        channel.playOnAwake = false;
        return channel;
    }

    private void SetEffectsMuted(bool muted)
    {
        foreach (var channel in audioChannels)
        {
            channel.mute = muted;
        }
    }
}
