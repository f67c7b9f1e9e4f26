namespace AssetGen.Imaging;

/// <summary>A small xorshift generator: the same seed gives the same numbers on every machine and runtime.</summary>
public sealed class SeededRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    /// <summary>A whole number in [min, max).</summary>
    public int Next(int min, int max) => min + (int)(NextUInt() % (uint)(max - min));
}
