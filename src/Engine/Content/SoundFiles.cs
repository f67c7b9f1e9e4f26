/*
 * Reads a sound file's length, sample rate and channel count into an AudioClip that also keeps the
 * file path. TryRead picks the Ogg or WAV reader by extension and turns the listed read exceptions
 * into a problem text. The WAV reader walks the chunks until it has met the format and then the
 * data, without reading the samples.
 */
using System.Text;
using Engine.Audio;
using NVorbis;

namespace Engine.Content;

/// <summary>Reads what the game needs to know of a sound file (length, rate, channels); the audio backend plays the file itself.</summary>
internal static class SoundFiles
{
    public static bool TryRead(string file, string name, out AudioClip clip, out string problem)
    {
        clip = null!;
        problem = string.Empty;
        try
        {
            // The comparison is exact and case-sensitive; a file with another extension is parsed
            // as WAV.
            return Path.GetExtension(file) == ".ogg" ? TryReadOgg(file, name, out clip, out problem) : TryReadWav(file, name, out clip, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or InvalidDataException or ArgumentException)
        {
            problem = $"cannot read the sound \"{file}\": {e.Message}";
            return false;
        }
    }

    private static bool TryReadOgg(string file, string name, out AudioClip clip, out string problem)
    {
        using var reader = new VorbisReader(file);
        clip = new AudioClip(name, (float)reader.TotalTime.TotalSeconds, reader.SampleRate, reader.Channels, file);
        problem = string.Empty;
        return true;
    }

    private static bool TryReadWav(string file, string name, out AudioClip clip, out string problem)
    {
        clip = null!;
        using var reader = new BinaryReader(File.OpenRead(file), Encoding.ASCII);
        // The reads run left to right and each moves the stream on. The size must be at least 4
        // because it counts the WAVE tag.
        if (ReadTag(reader) != "RIFF" || reader.ReadUInt32() < 4 || ReadTag(reader) != "WAVE")
        {
            problem = $"\"{file}\" is not a WAV file";
            return false;
        }

        int? channels = null, rate = null, bits = null;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var tag = ReadTag(reader);
            var size = reader.ReadUInt32();
            // Chunks are padded to an even length: a size of 5 with data starting at 100 puts the
            // next chunk at 106.
            var next = reader.BaseStream.Position + size + (size & 1);
            if (tag == "fmt " && size >= 16)
            {
                var format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = (int)reader.ReadUInt32();
                // Byte rate and block align are read only to reach the bit depth behind them.
                reader.ReadUInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                if (format != 1 || bits != 16)
                {
                    problem = $"\"{file}\" is not 16-bit PCM (format {format}, {bits} bits)";
                    return false;
                }
            }
            else if (tag == "data" && channels is > 0 && rate is > 0)
            {
                // A frame is one sample for each channel: 176400 bytes in 16-bit stereo are 4
                // bytes a frame, so 44100 frames, or one second at 44100 Hz. The bit depth is set
                // whenever channels is.
                var frames = size / (channels.Value * bits!.Value / 8);
                clip = new AudioClip(name, (float)frames / rate.Value, rate.Value, channels.Value, file);
                problem = string.Empty;
                return true;
            }

            // Jumps from the stated size, which also skips extra format bytes, unknown chunks and
            // data that came before a format.
            reader.BaseStream.Position = next;
        }

        problem = $"\"{file}\" has no sound data after its format";
        return false;
    }

    private static string ReadTag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
