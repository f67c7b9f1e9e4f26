/*
 * Reads a tune from text and flattens it into one token list per channel. Parse collects settings,
 * patterns and song steps line by line and calls Arrange after the last line, so the text may name
 * a pattern before defining it. Arrange appends the patterns of each song step to the channel
 * lists and fills the channels left out with rests; Channel creates a list when its name first
 * turns up. Frequency stands apart and turns a note name into hertz.
 */
using System.Globalization;

namespace AssetGen.Audio;

/// <summary>
/// A tune read from a score file (see sources/music): named patterns of per-channel step tokens and a song that
/// layers patterns one after another.
/// </summary>
public sealed class MusicScore
{
    private static readonly Dictionary<char, int> NoteOffsets = new()
    {
        ['C'] = 0,
        ['D'] = 2,
        ['E'] = 4,
        ['F'] = 5,
        ['G'] = 7,
        ['A'] = 9,
        ['B'] = 11,
    };

    /// <summary>
    /// Keyed by pattern name, then by channel name, down to that channel's step tokens.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, List<string>>> patterns = [];
    private readonly List<string[]> song = [];

    public double Tempo { get; private set; } = 120;

    public int StepsPerBeat { get; private set; } = 2;

    /// <summary>
    /// With the defaults this is 60 / 120 / 2 = 0.25 s.
    /// </summary>
    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    /// <summary>Every channel's tokens over the whole song, padded with rests where a step leaves a channel out.</summary>
    public Dictionary<string, List<string>> Channels { get; } = [];

    public int StepCount { get; private set; }

    public static MusicScore Parse(string text)
    {
        var score = new MusicScore();
        Dictionary<string, List<string>>? current = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            // A "#" starts a comment only at the beginning of a line, so a sharp such as C#4 is
            // left alone.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Lone "|" words are dropped here and so take up no step.
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => word != "|").ToArray();
            switch (words[0])
            {
                case "tempo":
                    score.Tempo = double.Parse(words[1], CultureInfo.InvariantCulture);
                    break;
                case "steps_per_beat":
                    score.StepsPerBeat = int.Parse(words[1], CultureInfo.InvariantCulture);
                    break;
                case "pattern":
                    current = [];
                    score.patterns[words[1]] = current;
                    break;
                case "song":
                    score.song.AddRange(words.Skip(1).Select(step => step.Split('+')));
                    break;
                default:
                    if (current is null)
                    {
                        throw new InvalidDataException($"Channel line '{words[0]}' outside a pattern.");
                    }

                    if (!current.TryGetValue(words[0], out var tokens))
                    {
                        tokens = [];
                        current[words[0]] = tokens;
                    }

                    // A channel may be spread over several lines of its pattern, since each line
                    // appends.
                    tokens.AddRange(words.Skip(1));
                    break;
            }
        }

        score.Arrange();
        return score;
    }

    public static double Frequency(string note)
    {
        var semitone = NoteOffsets[note[0]];
        var index = 1;
        if (note[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (note[index] == 'b')
        {
            semitone--;
            index++;
        }

        var octave = int.Parse(note[index..], CultureInfo.InvariantCulture);
        // A4 gives (4 + 1) * 12 + 9 = 69, hence 440 Hz; Bb3 gives 48 + 10 = 58, about 233.08 Hz.
        var midi = (octave + 1) * 12 + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private void Arrange()
    {
        foreach (var step in song)
        {
            var layered = step.Select(name => patterns.TryGetValue(name, out var pattern)
                ? pattern
                : throw new InvalidDataException($"The song names an unknown pattern '{name}'.")).ToList();
            // Layers play together, so every channel in them must match the longest token count; a
            // shorter one is rejected below, not padded.
            var length = layered.SelectMany(pattern => pattern.Values).Max(tokens => tokens.Count);
            foreach (var pattern in layered)
            {
                foreach (var (channel, tokens) in pattern)
                {
                    if (tokens.Count != length)
                    {
                        throw new InvalidDataException($"Channel '{channel}' of a pattern in step '{string.Join('+', step)}' has {tokens.Count} steps, not {length}.");
                    }

                    Channel(channel).AddRange(tokens);
                }
            }

            // Raised only after the patterns are appended, because Channel gives a new channel
            // StepCount rests, which must cover just the earlier steps. A bass that first enters
            // after a 16-step pattern gets 16 rests and then its own tokens.
            StepCount += length;
            foreach (var tokens in Channels.Values.Where(tokens => tokens.Count < StepCount))
            {
                tokens.AddRange(Enumerable.Repeat(".", StepCount - tokens.Count));
            }
        }
    }

    private List<string> Channel(string name)
    {
        if (!Channels.TryGetValue(name, out var tokens))
        {
            tokens = [.. Enumerable.Repeat(".", StepCount)];
            Channels[name] = tokens;
        }

        return tokens;
    }
}
