namespace Engine.Audio;

/// <summary>A sound loaded from a WAV or OGG file: its name, length and where it came from.</summary>
public sealed class AudioClip(string name, float length, int frequency, int channels, string? filePath = null)
{
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;

    public int Frequency { get; } = frequency;

    public int Channels { get; } = channels;

    public string? FilePath { get; } = filePath;

    /// <summary>Free for an audio backend to keep its own handle of this sound.</summary>
    public object? BackendHandle { get; set; }
}
