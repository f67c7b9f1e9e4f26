/*
 * Renders tones by adding them one at a time into a shared float buffer. For each sample, Add
 * moves the pitch, advances the phase and multiplies the Oscillator level by the Envelope and the
 * volume. The sum is not limited here, so overlapping tones can pass 1 and it is up to the caller
 * to scale or clip them.
 */
using AssetGen.Imaging;

namespace AssetGen.Audio;

/// <summary>Mixes tones into a sample buffer.</summary>
public static class Synthesizer
{
    /// <summary>
    /// Renders the tones into a buffer of <paramref name="seconds"/> (or up to the last tone's end).
    /// With <paramref name="wrap"/> the tail of a late note continues at the start, so the buffer loops seamlessly.
    /// </summary>
    public static float[] Render(IEnumerable<Tone> tones, int sampleRate, double? seconds = null, bool wrap = false)
    {
        // Listed once, because a lazy sequence would otherwise run twice when the length is taken
        // from the tones.
        var list = tones.ToList();
        var length = (int)Math.Ceiling((seconds ?? list.Max(tone => tone.End)) * sampleRate);
        var buffer = new float[length];
        foreach (var tone in list)
        {
            Add(tone, buffer, sampleRate, wrap);
        }

        return buffer;
    }

    private static void Add(Tone tone, float[] buffer, int sampleRate, bool wrap)
    {
        var first = (int)Math.Round(tone.Start * sampleRate);
        var count = (int)Math.Round(tone.Length * sampleRate);
        var random = new SeededRandom(tone.NoiseSeed);
        var phase = 0.0;
        var held = random.NextDouble() * 2 - 1;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (wrap)
            {
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                break;
            }

            var time = (double)i / sampleRate;
            var progress = (double)i / count;
            // The glide is even in pitch, not in hertz: from 200 to 800 Hz the midpoint is 400 Hz.
            // Both frequencies must be above zero.
            var frequency = tone.StartHz * Math.Pow(tone.EndHz / tone.StartHz, progress);
            frequency *= 1 + tone.VibratoDepth * Math.Sin(2 * Math.PI * tone.VibratoHz * time);
            // Phase is summed sample by sample, so the wave stays continuous while the frequency
            // changes.
            phase += frequency / sampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                held = random.NextDouble() * 2 - 1;
            }

            buffer[index] += (float)(Oscillator(tone, phase, held) * Envelope(tone, time) * tone.Volume);
        }
    }

    private static double Oscillator(Tone tone, double phase, double held) => tone.Wave switch
    {
        Wave.Square => phase < tone.Duty ? 1 : -1,
        Wave.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
        Wave.Saw => 2 * phase - 1,
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        _ => held,
    };

    private static double Envelope(Tone tone, double time)
    {
        if (time < tone.Attack)
        {
            return time / tone.Attack;
        }

        var decayStart = tone.Attack + tone.Hold;
        if (time < decayStart)
        {
            return 1;
        }

        var decayLength = Math.Max(tone.Length - decayStart, 1e-6);
        // For a 0.2 s tone with default attack and power and no hold, the decay is half done at
        // 0.102 s and gives 0.5 squared, 0.25.
        return Math.Pow(Math.Max(0, 1 - (time - decayStart) / decayLength), tone.DecayPower);
    }
}
