/*
 * Holds the sound effects as data: each entry pairs a clip name with the tones that make it up.
 * The table is built once, when the type is initialized, and that is also when Fanfare and
 * Applause run to compute the two entries that are not written out. No samples are produced here;
 * the tones are descriptions for Synthesizer, with frequencies in hertz and times in seconds from
 * the start of the clip. The seeds for random values are constants in the code.
 */
namespace AssetGen.Audio;

/// <summary>
/// The sound effects, each a handful of synthesized tones. Names are the clip names the game asks for
/// under "Sound/".
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Twice the music's rate, so frequencies up to 22050 Hz can be represented, against 11025 Hz
    /// in MusicRenderer.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// The first two numbers of a tone are its start and end frequency, the next two its start time
    /// and length. Tones of an entry are summed, so their volumes set the balance and may add up
    /// past 1, as the 0.6 and 0.5 of UIButton do. Start times make sequences: the second Coin tone
    /// begins at 0.075 s, just as the first one ends. Each noise tone written out here has its own
    /// NoiseSeed, because two with the same seed would draw the same series of levels.
    /// </summary>
    public static IReadOnlyList<(string Name, Tone[] Tones)> Effects { get; } =
    [
        ("UIButton", [
            new Tone(Wave.Square, 1320, 1320, 0, 0.045) { Duty = 0.5, Volume = 0.6, DecayPower = 1.5 },
            new Tone(Wave.Triangle, 660, 990, 0, 0.06) { Volume = 0.5 },
        ]),
        ("Ding", [
            new Tone(Wave.Triangle, 1568, 1568, 0, 0.7) { DecayPower = 3 },
            new Tone(Wave.Square, 3136, 3136, 0, 0.25) { Duty = 0.25, Volume = 0.12, DecayPower = 3 },
            new Tone(Wave.Sine, 2093, 2093, 0.01, 0.55) { Volume = 0.4, DecayPower = 3 },
        ]),
        ("Spring", [
            new Tone(Wave.Triangle, 180, 880, 0, 0.42) { VibratoHz = 22, VibratoDepth = 0.12, DecayPower = 1.5 },
            new Tone(Wave.Square, 90, 440, 0, 0.3) { Duty = 0.125, Volume = 0.25, VibratoHz = 22, VibratoDepth = 0.12 },
        ]),
        ("Coin", [
            new Tone(Wave.Square, 988, 988, 0, 0.075) { Duty = 0.25, Hold = 0.06, Volume = 0.7 },
            new Tone(Wave.Square, 1319, 1319, 0.075, 0.42) { Duty = 0.25, Hold = 0.04, Volume = 0.7, DecayPower = 2.5 },
        ]),
        ("Jump2", [
            new Tone(Wave.Square, 240, 640, 0, 0.17) { Duty = 0.25, Hold = 0.05, DecayPower = 1.2, Volume = 0.8 },
            new Tone(Wave.Triangle, 120, 320, 0, 0.14) { Volume = 0.5 },
        ]),
        ("Rocket", [
            new Tone(Wave.Noise, 2500, 9000, 0, 1.1) { Attack = 0.08, Hold = 0.5, DecayPower = 1.5, Volume = 0.7, NoiseSeed = 11 },
            new Tone(Wave.Noise, 300, 180, 0, 1.1) { Attack = 0.02, Hold = 0.4, Volume = 0.6, NoiseSeed = 12 },
            new Tone(Wave.Square, 220, 1200, 0.05, 1.0) { Duty = 0.125, Volume = 0.18, Attack = 0.1, VibratoHz = 30, VibratoDepth = 0.03 },
        ]),
        ("Fail", [
            new Tone(Wave.Square, 392, 392, 0.0, 0.28) { Duty = 0.5, Hold = 0.2, Volume = 0.6, DecayPower = 1 },
            new Tone(Wave.Square, 370, 370, 0.3, 0.28) { Duty = 0.5, Hold = 0.2, Volume = 0.6, DecayPower = 1 },
            new Tone(Wave.Square, 349, 349, 0.6, 0.28) { Duty = 0.5, Hold = 0.2, Volume = 0.6, DecayPower = 1 },
            new Tone(Wave.Square, 330, 300, 0.9, 0.9) { Duty = 0.5, Hold = 0.45, Volume = 0.6, VibratoHz = 6, VibratoDepth = 0.025, DecayPower = 1.2 },
            new Tone(Wave.Triangle, 196, 150, 0.9, 0.9) { Hold = 0.45, Volume = 0.5 },
        ]),
        ("BrickBroken", [
            new Tone(Wave.Noise, 6000, 1500, 0, 0.28) { DecayPower = 3, NoiseSeed = 21 },
            new Tone(Wave.Noise, 900, 500, 0, 0.2) { DecayPower = 2, Volume = 0.6, NoiseSeed = 22 },
            new Tone(Wave.Square, 160, 60, 0, 0.12) { Volume = 0.5, DecayPower = 1.5 },
            new Tone(Wave.Noise, 4000, 2500, 0.09, 0.12) { DecayPower = 3, Volume = 0.4, NoiseSeed = 23 },
        ]),
        ("Duang", [
            new Tone(Wave.Triangle, 520, 160, 0, 0.45) { VibratoHz = 14, VibratoDepth = 0.08, DecayPower = 1.6 },
            new Tone(Wave.Square, 260, 80, 0, 0.3) { Duty = 0.25, Volume = 0.3, DecayPower = 2 },
            new Tone(Wave.Noise, 3000, 3000, 0, 0.03) { Volume = 0.4, NoiseSeed = 31 },
        ]),
        ("Cheer", Fanfare()),
        ("WinApplause", Applause()),
        ("Fall", [
            new Tone(Wave.Triangle, 1400, 180, 0, 0.9) { Hold = 0.5, DecayPower = 1.2, VibratoHz = 9, VibratoDepth = 0.02 },
            new Tone(Wave.Square, 700, 90, 0, 0.9) { Duty = 0.125, Hold = 0.4, Volume = 0.15 },
        ]),
        ("FallToGround", [
            new Tone(Wave.Sine, 110, 38, 0, 0.3) { DecayPower = 2 },
            new Tone(Wave.Noise, 700, 250, 0, 0.18) { DecayPower = 2.5, Volume = 0.5, NoiseSeed = 41 },
            new Tone(Wave.Triangle, 160, 60, 0, 0.12) { Volume = 0.5 },
        ]),
        ("SpineOut", [
            new Tone(Wave.Noise, 9000, 9000, 0, 0.04) { DecayPower = 2, Volume = 0.6, NoiseSeed = 51 },
            new Tone(Wave.Square, 1800, 2600, 0, 0.12) { Duty = 0.125, DecayPower = 2, Volume = 0.45 },
            new Tone(Wave.Square, 2400, 3400, 0.02, 0.16) { Duty = 0.25, DecayPower = 2.5, Volume = 0.3 },
            new Tone(Wave.Triangle, 300, 500, 0, 0.05) { Volume = 0.6 },
        ]),
        ("Stomp", [
            new Tone(Wave.Square, 620, 140, 0, 0.09) { Duty = 0.25, DecayPower = 1.4, Volume = 0.8 },
            new Tone(Wave.Noise, 1400, 500, 0, 0.07) { DecayPower = 2, Volume = 0.5, NoiseSeed = 71 },
            new Tone(Wave.Triangle, 260, 780, 0.07, 0.14) { DecayPower = 1.6, Volume = 0.7 },
        ]),
        ("Failed0", [
            new Tone(Wave.Square, 880, 330, 0, 0.35) { Duty = 0.25, Hold = 0.05, DecayPower = 1.2, VibratoHz = 12, VibratoDepth = 0.04 },
        ]),
        ("Failed1", [
            new Tone(Wave.Square, 659, 659, 0, 0.16) { Duty = 0.25, Hold = 0.1, Volume = 0.8, DecayPower = 1 },
            new Tone(Wave.Square, 523, 480, 0.18, 0.32) { Duty = 0.25, Hold = 0.12, Volume = 0.8, DecayPower = 1.3 },
        ]),
        ("Failed2", [
            new Tone(Wave.Triangle, 1200, 500, 0, 0.45) { VibratoHz = 18, VibratoDepth = 0.1, Hold = 0.1, DecayPower = 1.3 },
            new Tone(Wave.Square, 600, 250, 0, 0.4) { Duty = 0.125, Volume = 0.25, VibratoHz = 18, VibratoDepth = 0.1 },
        ]),
        ("Failed3", [
            new Tone(Wave.Square, 700, 1300, 0, 0.1) { Duty = 0.5, Volume = 0.6, DecayPower = 0.8 },
            new Tone(Wave.Square, 1300, 400, 0.1, 0.3) { Duty = 0.5, Volume = 0.6, DecayPower = 1.4 },
        ]),
        ("Failed4", [
            new Tone(Wave.Noise, 2500, 1200, 0, 0.06) { Volume = 0.7, NoiseSeed = 61 },
            new Tone(Wave.Triangle, 420, 200, 0, 0.2) { DecayPower = 1.5 },
            new Tone(Wave.Square, 440, 220, 0.2, 0.35) { Duty = 0.25, Volume = 0.6, VibratoHz = 8, VibratoDepth = 0.05, DecayPower = 1.2 },
        ]),
    ];

    /// <summary>
    /// Four rising notes start 0.09 s apart. The last, at 0.27 s, is joined by two more tones of
    /// the same start and length, so the chord begins together and ends together at 0.97 s; change
    /// those times in all three places.
    /// </summary>
    private static Tone[] Fanfare()
    {
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        // Index 3 is the final note, which alone gets the long hold and the vibrato. The others
        // last 0.12 s and overlap the next by 0.03 s.
        var tones = notes
            .Select((hz, i) => new Tone(Wave.Square, hz, hz, i * 0.09, i == 3 ? 0.7 : 0.12) { Duty = 0.25, Hold = i == 3 ? 0.3 : 0.06, Volume = 0.6, VibratoHz = 7, VibratoDepth = i == 3 ? 0.015 : 0 })
            .ToList();
        tones.Add(new Tone(Wave.Square, 659.25, 659.25, 0.27, 0.7) { Duty = 0.5, Hold = 0.3, Volume = 0.25 });
        tones.Add(new Tone(Wave.Triangle, 261.63, 261.63, 0.27, 0.7) { Hold = 0.3, Volume = 0.6 });
        return [.. tones];
    }

    /// <summary>Hundreds of short noise claps at random times, swelling in and thinning out, over a bright chord.</summary>
    private static Tone[] Applause()
    {
        // The whole loop draws from this one sequence, so adding, dropping or reordering a draw
        // changes the claps after it.
        var random = new Imaging.SeededRandom(2024);
        var tones = new List<Tone>();
        const double length = 2.6;
        for (var i = 0; i < 420; i++)
        {
            // The power above 1 crowds claps towards the start: a draw of 0.5 gives 0.379 * 2.55,
            // about 0.97 s, instead of 1.28 s. Keeping 0.05 s free leaves room for the longest
            // clap, 0.04 s, before the end.
            var start = Math.Pow(random.NextDouble(), 1.4) * (length - 0.05);
            // Loudness rises over the first 0.25 s, is full until 1.4 s, then falls in a straight
            // line. At 0.125 s the factor is 0.5, and at 2.0 s it is 0.6 / 1.2 = 0.5 again.
            var swell = Math.Min(1, start / 0.25) * Math.Min(1, (length - start) / 1.2);
            // The default attack of 0.004 s would take up a fifth of a 0.02 s clap, so a shorter
            // one keeps the onset sharp.
            tones.Add(new Tone(Wave.Noise, 3000 + random.NextDouble() * 6000, 2000, start, 0.02 + random.NextDouble() * 0.02)
            {
                Attack = 0.001,
                DecayPower = 3,
                Volume = 0.25 * swell * (0.5 + random.NextDouble() * 0.5),
                NoiseSeed = random.NextUInt(),
            });
        }

        double[] chord = [523.25, 659.25, 783.99];
        // The chord ends at 1.2 s, leaving the second half to the claps.
        tones.AddRange(chord.Select(hz => new Tone(Wave.Square, hz, hz, 0, 1.2) { Duty = 0.25, Hold = 0.5, Volume = 0.08, DecayPower = 1.5 }));
        return [.. tones];
    }
}
