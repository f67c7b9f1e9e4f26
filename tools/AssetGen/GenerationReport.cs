using AssetGen.Audio;

namespace AssetGen;

/// <summary>What one run wrote: every file relative to the output root, and the level figures of every sound.</summary>
public sealed record GenerationReport(IReadOnlyList<string> Files, IReadOnlyList<SoundLevels> Sounds);
