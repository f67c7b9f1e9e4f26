using System.Globalization;

namespace AssetGen.Audio;

/// <summary>
/// Loudness figures of a clip. <see cref="Loudness"/> is the RMS of its loudest 50 ms window: clips are matched
/// on it, so a short click and a long fanfare sound alike in strength.
/// </summary>
public sealed record SoundLevels(string Name, int SampleRate, int SampleCount, double Peak, double Rms, double Loudness)
{
    public double Seconds => (double)SampleCount / SampleRate;

    public static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

    public static SoundLevels Measure(string name, float[] samples, int sampleRate)
    {
        var peak = samples.Max(sample => Math.Abs((double)sample));
        var rms = Math.Sqrt(samples.Average(sample => (double)sample * sample));
        return new SoundLevels(name, sampleRate, samples.Length, peak, rms, LoudestWindow(samples, sampleRate));
    }

    public static double LoudestWindow(float[] samples, int sampleRate)
    {
        var window = Math.Min(samples.Length, sampleRate / 20);
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window)
            {
                sum -= (double)samples[i - window] * samples[i - window];
            }

            loudest = Math.Max(loudest, sum);
        }

        return Math.Sqrt(Math.Max(loudest, 0) / window);
    }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Name,-20} {Seconds,7:0.000} s  peak {Decibels(Peak),6:0.0} dBFS  RMS {Decibels(Rms),6:0.0} dBFS  loudest 50 ms {Decibels(Loudness),6:0.0} dBFS");
}
