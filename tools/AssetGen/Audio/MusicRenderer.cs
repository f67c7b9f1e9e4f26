/*
 * Turns a parsed score into one clip of mono samples that can loop. Render walks each channel's
 * step tokens, works out when a note starts and how long it is held, and hands it to Instrument,
 * which picks the voices by channel name and passes drum hits on to Drum. Synthesizer then mixes
 * the collected tones into a buffer as long as the song, and Normalizer scales that buffer in
 * place.
 */
namespace AssetGen.Audio;

/// <summary>Plays a score with the menu music's instruments: a square lead, a thin square arpeggio, a triangle bass and noise drums.</summary>
public static class MusicRenderer
{
    public const int SampleRate = 22050;

    public static float[] Render(MusicScore score)
    {
        var step = score.StepSeconds;
        var tones = new List<Tone>();
        foreach (var (channel, tokens) in score.Channels)
        {
            for (var i = 0; i < tokens.Count; i++)
            {
                var token = tokens[i];
                // A "-" reached here was already counted by the note before it, or follows a rest
                // and stays silent.
                if (token is "." or "-")
                {
                    continue;
                }

                // Each "-" straight after a note lengthens it by one step. With 0.25 s steps, a
                // note at index 4 followed by two "-" starts at 1.0 s and lasts 0.75 s.
                var held = 1;
                while (i + held < tokens.Count && tokens[i + held] == "-")
                {
                    held++;
                }

                tones.AddRange(Instrument(channel, token, i * step, held * step, (uint)(i + 1)));
            }
        }

        var samples = Synthesizer.Render(tones, SampleRate, score.StepCount * step, wrap: true);
        Normalizer.Normalize(samples, SampleRate);
        return samples;
    }

    /// <summary>
    /// As an iterator it runs only while AddRange pulls tones, so an unknown channel throws there,
    /// and only once it has a note to play.
    /// </summary>
    private static IEnumerable<Tone> Instrument(string channel, string token, double start, double length, uint seed)
    {
        switch (channel)
        {
            case "lead":
                var hz = MusicScore.Frequency(token);
                yield return new Tone(Wave.Square, hz, hz, start, length * 0.95)
                {
                    Duty = 0.25,
                    Volume = 0.28,
                    Attack = 0.008,
                    Hold = length * 0.5,
                    DecayPower = 1.4,
                    VibratoHz = 5.5,
                    VibratoDepth = length > 0.5 ? 0.006 : 0,
                };
                // A quieter copy, 0.3% sharp and 20 ms late, thickens the lead: 440 Hz against
                // 441.32 Hz beats about 1.3 times a second.
                yield return new Tone(Wave.Square, hz * 1.003, hz * 1.003, start + 0.02, length * 0.9)
                {
                    Duty = 0.5,
                    Volume = 0.06,
                    Attack = 0.02,
                    Hold = length * 0.4,
                };
                break;
            case "arp":
                var arp = MusicScore.Frequency(token);
                yield return new Tone(Wave.Square, arp, arp, start, 0.2) { Duty = 0.125, Volume = 0.08, DecayPower = 2.2 };
                break;
            case "bass":
                var bass = MusicScore.Frequency(token);
                // At 0.125 s steps a one-step note would last 0.1125 s; the floor stretches it to
                // 0.2 s, into the next step.
                yield return new Tone(Wave.Triangle, bass, bass, start, Math.Max(length * 0.9, 0.2)) { Volume = 0.5, Hold = length * 0.5, DecayPower = 1.3 };
                break;
            case "drums":
                foreach (var tone in Drum(token[0], start, seed))
                {
                    yield return tone;
                }

                break;
            default:
                throw new InvalidDataException($"No instrument plays the channel '{channel}'.");
        }
    }

    private static IEnumerable<Tone> Drum(char kind, double start, uint seed) => kind switch
    {
        'k' => [
            new Tone(Wave.Sine, 160, 42, start, 0.18) { Volume = 0.75, DecayPower = 1.6 },
            new Tone(Wave.Noise, 1200, 600, start, 0.02) { Volume = 0.15, NoiseSeed = seed },
        ],
        's' => [
            new Tone(Wave.Noise, 7000, 4000, start, 0.14) { Volume = 0.28, DecayPower = 2.5, NoiseSeed = seed },
            new Tone(Wave.Triangle, 210, 150, start, 0.07) { Volume = 0.35 },
        ],
        'h' => [new Tone(Wave.Noise, 14000, 14000, start, 0.035) { Volume = 0.1, DecayPower = 2, NoiseSeed = seed }],
        'o' => [new Tone(Wave.Noise, 12000, 12000, start, 0.16) { Volume = 0.08, DecayPower = 1.5, NoiseSeed = seed }],
        _ => throw new InvalidDataException($"Unknown drum '{kind}'."),
    };
}
