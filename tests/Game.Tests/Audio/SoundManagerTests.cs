/*
 * Checks how SoundManager hands out and frees its effect channels, what a missing clip does, and
 * how the music and effect switches are stored and read back. Each test starts its own GameHarness
 * and only then uses SoundManager.Instance. Tests about stored switches fill a SettingsStore
 * before the start, because they expect the value to be in force as soon as the game runs. Handing
 * the same store to a second harness plays the part of a restart.
 */
using Engine;
using Engine.Settings;
using Game.Audio;
using Game.Tests.App;

namespace Game.Tests.Audio;

public sealed class SoundManagerTests
{
    private const string LongClip = "BGM_DuJuanYuanWuQu";

    [Fact]
    public void Ten_effect_channels_and_a_music_channel_live_on_the_manager_and_an_eleventh_effect_is_dropped()
    {
        using var game = new GameHarness().Start();
        var sound = SoundManager.Instance;
        Assert.Equal(10, sound.audioChannels.Count);
        Assert.Equal(11, sound.GameObject.GetComponents<Engine.Audio.AudioSource>().Count);

        // ToList makes the ten plays happen here; a lazy Select would leave the channels free for
        // the eleventh request and play again at each later enumeration.
        var channels = Enumerable.Range(0, 10).Select(_ => sound.PlayAudio(LongClip, false, 1f)).ToList();
        var eleventh = sound.PlayAudio("Ding", false, 1f);

        // The sequences are compared in order, so this also shows that the channels are handed out
        // from first to last.
        Assert.Equal<Engine.Audio.AudioSource?>(sound.audioChannels, channels);
        Assert.Null(eleventh);
        Assert.Contains("null == audio source", game.Log.Messages);
        Assert.All(channels, c => Assert.Equal(LongClip, c!.clip!.Name));
    }

    [Fact]
    public void A_finished_effect_frees_its_channel_and_a_looping_one_never_does()
    {
        using var game = new GameHarness().Start();
        var sound = SoundManager.Instance;
        var looping = sound.PlayAudio("Ding", true, 0.5f)!;
        var once = sound.PlayAudio("Ding", false, 1f)!;

        game.Frames(150);

        Assert.True(looping.isPlaying);
        Assert.False(once.isPlaying);
        // The looping sound holds channel 0 and the finished one had channel 1, so the search
        // returns channel 1 again ahead of the unused channels 2 to 9.
        Assert.Same(once, sound.FindAudioChannel());
        Assert.Equal(0.5f, looping.volume);
    }

    [Fact]
    public void A_sound_with_no_clip_starts_its_channel_in_silence_with_one_log_line()
    {
        using var game = new GameHarness().Start();
        // Start-up may log lines of its own; clearing them lets the single-line check below count
        // only the missing clip.
        game.Log.Clear();

        var channel = SoundManager.Instance.PlayAudio("NoSuchSound", false, 1f);

        Assert.NotNull(channel);
        Assert.Null(channel.clip);
        Assert.Single(game.Log.Lines);
        Assert.Contains("Sound/NoSuchSound", game.Log.Lines[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Stored_muted_effects_start_muted_and_unmuting_stores_the_open_value()
    {
        var store = new SettingsStore();
        // A switch is stored as 1 when open and 2 when muted.
        store.SetInt(SoundManager.Key_Sound, 2);
        using var game = new GameHarness(store).Start();
        var sound = SoundManager.Instance;

        Assert.False(sound.SoundOpen);
        Assert.True(sound.PlayAudio("Ding", false, 1f)!.mute);
        Assert.All(sound.audioChannels, c => Assert.True(c.mute));
        // Only the effect key was stored, so the music channel must not follow it.
        Assert.False(sound.musicChannel!.mute);

        sound.ResumeSound();

        Assert.True(sound.SoundOpen);
        Assert.All(sound.audioChannels, c => Assert.False(c.mute));
        Assert.Equal(1, store.GetInt(SoundManager.Key_Sound));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_unknown_stored_music_value_leaves_the_music_on_and_writes_nothing(int stored)
    {
        var store = new SettingsStore();
        store.SetInt(SoundManager.Key_Music, stored);
        using var game = new GameHarness(store).Start();

        Assert.True(SoundManager.Instance.MusicOpen);
        Assert.False(SoundManager.Instance.musicChannel!.mute);
        Assert.Equal(stored, store.GetInt(SoundManager.Key_Music));
    }

    [Fact]
    public void Muting_the_music_keeps_it_playing_silently_and_both_switches_persist()
    {
        var store = new SettingsStore();
        // The block disposes the first game before the next one starts, so the second can learn of
        // the switches only through the store.
        using (var game = new GameHarness(store).Start())
        {
            var sound = SoundManager.Instance;
            sound.StopMusic();
            sound.StopSound();

            Assert.True(sound.musicChannel!.isPlaying);
            Assert.True(sound.musicChannel.mute);
            Assert.Equal((2, 2), (store.GetInt(SoundManager.Key_Music), store.GetInt(SoundManager.Key_Sound)));
        }

        using var next = new GameHarness(store).Start();
        Assert.False(SoundManager.Instance.MusicOpen);
        Assert.False(SoundManager.Instance.SoundOpen);
        Assert.True(SoundManager.Instance.musicChannel!.mute);

        SoundManager.Instance.ResumeMusic();
        Assert.Equal(1, store.GetInt(SoundManager.Key_Music));
    }

    [Fact]
    public void The_slow_down_touches_only_playing_effects_and_the_reset_and_clear_touch_all()
    {
        using var game = new GameHarness().Start();
        var sound = SoundManager.Instance;
        var playing = sound.PlayAudio(LongClip, false, 1f)!;

        sound.ChangePitch();
        Assert.Equal(0.7f, playing.pitch);
        // The one sound played took channel 0; the idle channels after it must keep the normal
        // pitch of 1.
        Assert.All(sound.audioChannels.Skip(1), c => Assert.Equal(1f, c.pitch));

        sound.ResumePitch();
        sound.ClearAllAudioClip();
        // Checks idle channels as well as the used one: pitch back at 1 and no clip left.
        Assert.All(sound.audioChannels, c => Assert.Equal((1f, null), (c.pitch, c.clip)));
        // The music channel is not among the effect channels, so clearing them leaves its clip in
        // place.
        Assert.NotNull(sound.musicChannel!.clip);
    }

    [Fact]
    public void A_new_piece_of_music_replaces_the_playing_one()
    {
        using var game = new GameHarness().Start();

        SoundManager.Instance.PlayMusic("Cheer", false, 0.8f);

        var music = SoundManager.Instance.musicChannel!;
        Assert.Equal(("Cheer", false, 0.8f), (music.clip!.Name, music.loop, music.volume));
        Assert.True(music.isPlaying);
    }
}
