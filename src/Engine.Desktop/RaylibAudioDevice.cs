using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sound through raylib's audio device: short clips are loaded whole and played through aliases (so one clip can sound
/// on several sources at once), long ones are streamed. A clip that cannot be loaded plays silently, logged once.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips longer than this are streamed from their file instead of loaded whole.</summary>
    private const float StreamAbove = 10f;

    private readonly List<RaylibVoice> voices = [];
    private readonly Dictionary<AudioClip, Sound?> loaded = [];

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the sound device, or, when there is none, says so in one line and returns a silent device.</summary>
    public static IAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Log.Warning("audio: no sound device could be opened; the game plays silently");
        return new SilentAudioDevice();
    }

    public IAudioVoice Play(AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        RaylibVoice? voice = null;
        if (clip.FilePath is not null && clip.Length > StreamAbove)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            if (Raylib.IsMusicValid(music))
            {
                voice = RaylibVoice.Streamed(music, startTime);
            }
            else
            {
                ReportUnloadable(clip);
            }
        }
        else if (Load(clip) is { } sound)
        {
            voice = RaylibVoice.Loaded(Raylib.LoadSoundAlias(sound));
        }

        if (voice is null)
        {
            return new SilentAudioDevice().Play(clip, startTime, volume, pitch, loop);
        }

        voice.Apply(volume, pitch, loop);
        voice.Start();
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsStopped)
            {
                voices.RemoveAt(i);
            }
            else
            {
                voices[i].Update();
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }

        voices.Clear();
        foreach (var sound in loaded.Values)
        {
            if (sound is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound? Load(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var known))
        {
            return known;
        }

        Sound? sound = null;
        if (clip.FilePath is not null)
        {
            var s = Raylib.LoadSound(clip.FilePath);
            if (Raylib.IsSoundValid(s))
            {
                sound = s;
            }
        }

        if (sound is null)
        {
            ReportUnloadable(clip);
        }

        loaded[clip] = sound;
        return sound;
    }

    private void ReportUnloadable(AudioClip clip)
    {
        if (!loaded.ContainsKey(clip))
        {
            Log.Warning($"audio: cannot load \"{clip.FilePath ?? clip.Name}\"; it plays silently");
        }

        loaded[clip] = null;
    }
}
