/*
 * Checks how long audio sources play, with no sound hardware involved. Most cases use a one-second
 * clip and count world frames of 0.02 s, so the source has to keep its own time. The last test
 * puts a recording device into the audio system and compares the calls it receives, in order, with
 * an expected list.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly AudioClip second = new("Ding", 1f, 44100, 1);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 25)]
    [InlineData(0.5f, 100)]
    public void Without_speakers_a_source_plays_for_the_clip_length_at_its_pitch(float pitch, int frames)
    {
        // Playing time is clip length divided by pitch: 1 s at pitch 2 is 0.5 s, or 25 frames, and
        // at pitch 0.5 it is 2 s, or 100 frames.
        var source = MakeSource(second);
        source.pitch = pitch;
        source.Play();
        Assert.True(source.isPlaying);

        // The first frame is the one the sound starts in; the clip's length runs from its end.
        test.Frames(frames);
        Assert.True(source.isPlaying);
        test.Frames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_source_never_frees_itself_and_a_muted_one_keeps_playing()
    {
        var source = MakeSource(second);
        source.loop = true;
        source.mute = true;
        source.Play();
        test.Frames(130);

        Assert.True(source.isPlaying);
        // The starting frame does not count, so 129 frames give 2.58 s. Two full loops drop out
        // and 0.58 s remains.
        Assert.Equal(0.58f, source.time, 3);
    }

    [Fact]
    public void Pausing_the_source_holds_its_place_but_pausing_the_game_clock_does_not()
    {
        var source = MakeSource(second);
        source.Play();
        // One starting frame and ten counted ones put the source at 0.2 s, the place it must still
        // hold after 100 paused frames.
        test.Frames(11);
        source.Pause();
        Assert.False(source.isPlaying);
        test.Frames(100);
        source.UnPause();
        Assert.Equal(0.2f, source.time, 3);

        test.World.Clock.TimeScale = 0f;
        // The remaining 0.8 s take 40 frames. With the game clock at scale zero the source can
        // finish only if its time ignores that scale.
        test.Frames(41);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_source_with_no_clip_does_not_play_and_one_started_on_awake_does()
    {
        var empty = MakeSource(null);
        empty.Play();
        Assert.False(empty.isPlaying);

        // The clip is set on the template, before the copy is made, because the copy starts
        // playing as it awakes, with no call to Play.
        var go = GameObject.CreateTemplate("Music");
        go.AddComponent<AudioSource>().clip = second;
        var music = EngineObject.Instantiate(go).GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void The_device_hears_of_starts_setting_changes_one_shots_and_stops()
    {
        var device = new RecordingDevice();
        // Has to be in place before Play, or the start of Ding would not be recorded.
        test.World.GetSystem<AudioSystem>().Device = device;
        var source = MakeSource(second);
        source.volume = 0.5f;
        source.Play();
        source.PlayOneShot(new AudioClip("Pop", 0.05f, 44100, 1), 0.5f);
        test.Frames(1);
        source.mute = true;
        test.Frames(3);
        source.GameObject.SetActive(false);

        // Pop's 0.25 is the source volume 0.5 times the one-shot's own 0.5. Muting reaches both
        // voices, hence two apply lines, and the frames after that add none because nothing
        // changes again. The apply and stop lines carry no clip name, so they show how many voices
        // were reached but not which.
        Assert.Equal(
            [
                "play Ding at 0 vol 0.5 pitch 1 once",
                "play Pop at 0 vol 0.25 pitch 1 once",
                "apply vol 0 pitch 1 once",
                "apply vol 0 pitch 1 once",
                "stop",
                "stop",
            ],
            device.Calls);
    }

    private AudioSource MakeSource(AudioClip? clip = null)
    {
        var source = new GameObject("Channel").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// Writes calls down as text instead of making sound. Voices share the device's list, so the
    /// order across several voices is kept.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<string> Calls { get; } = [];

        public IAudioVoice Play(AudioClip clip, float startTime, float volume, float pitch, bool loop)
        {
            // Invariant formatting keeps 0.5 written with a point under any system culture, as the
            // expected strings need.
            Calls.Add(FormattableString.Invariant($"play {clip.Name} at {startTime} vol {volume} pitch {pitch} {(loop ? "looped" : "once")}"));
            return new Voice(Calls);
        }

        /// <summary>
        /// Records nothing, so calls to it do not show up in the expected list.
        /// </summary>
        public void Update()
        {
        }

        public void Dispose()
        {
        }

        private sealed class Voice(List<string> calls) : IAudioVoice
        {
            public void Apply(float volume, float pitch, bool loop) =>
                calls.Add(FormattableString.Invariant($"apply vol {volume} pitch {pitch} {(loop ? "looped" : "once")}"));

            public void Pause() => calls.Add("pause");

            public void Resume() => calls.Add("resume");

            public void Stop() => calls.Add("stop");
        }
    }
}
