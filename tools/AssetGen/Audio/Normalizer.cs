namespace AssetGen.Audio;

/// <summary>Scales a clip to the shared loudness, never letting its peak pass the ceiling.</summary>
public static class Normalizer
{
    /// <summary>−12 dBFS over the loudest 50 ms.</summary>
    public const double TargetLoudness = 0.251;

    /// <summary>−1 dBFS, leaving headroom so 16-bit rounding never clips.</summary>
    public const double PeakCeiling = 0.891;

    public static void Normalize(float[] samples, int sampleRate, double targetLoudness = TargetLoudness)
    {
        var loudness = SoundLevels.LoudestWindow(samples, sampleRate);
        var peak = samples.Max(sample => Math.Abs((double)sample));
        if (peak == 0)
        {
            return;
        }

        var gain = Math.Min(targetLoudness / loudness, PeakCeiling / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }
}
