namespace AssetGen.Audio;

/// <summary>
/// One voice of a sound: a wave sliding from <see cref="StartHz"/> to <see cref="EndHz"/>, starting at
/// <see cref="Start"/> seconds and lasting <see cref="Length"/> seconds. The envelope rises over
/// <see cref="Attack"/>, holds full for <see cref="Hold"/>, then falls to silence with the curve
/// <see cref="DecayPower"/> (1 is a straight line, higher falls faster at first).
/// </summary>
public sealed record Tone(Wave Wave, double StartHz, double EndHz, double Start, double Length)
{
    public double Volume { get; init; } = 1;

    /// <summary>Fraction of the period a square wave spends high.</summary>
    public double Duty { get; init; } = 0.5;

    public double Attack { get; init; } = 0.004;

    public double Hold { get; init; }

    public double DecayPower { get; init; } = 2;

    public double VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public double VibratoDepth { get; init; }

    public uint NoiseSeed { get; init; } = 1;

    public double End => Start + Length;
}
