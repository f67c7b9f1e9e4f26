using System.Text;

namespace Game.Tests.Reliability;

/// <summary>
/// Breaks real content the way hands and disks break it: a few random edits (cut, repeat, swap or re-indent lines,
/// insert the format's own punctuation, splice in text from another file, truncate). Mutant n of a corpus is always
/// the same text, so a failure names its seed and can be replayed.
/// </summary>
internal sealed class TextMutator(IReadOnlyList<string> corpus, IReadOnlyList<string> tokens)
{
    /// <summary>Tokens that mean something to YAML and to our value readers.</summary>
    public static readonly string[] YamlTokens =
    [
        "{", "}", "[", "]", ":", ": ", "- ", ",", "\n", "\n  ", "  ", "\t", "#", "&a ", "*a", "!!int ", "!x ", "'", "\"", "|", ">",
        "%YAML 1.1\n", "---\n", "...\n", "? ", "@", "`", "~", "null", "true", "f\nlse", "1e999", "-2147483649", "NaN", ".inf",
        "{ res: \"Nowhere/Thing\" }", "{ ref: \"../..\" }", "template: Blocks/Spring", "\u0000", "\uFFFD", "é", "\r",
    ];

    public (int Source, string Text) Mutant(int seed)
    {
        var random = new Random(seed);
        var source = random.Next(corpus.Count);
        var text = new StringBuilder(corpus[source]);
        var edits = 1 + random.Next(4);
        for (var i = 0; i < edits; i++)
        {
            Edit(text, random);
        }

        return (source, text.ToString());
    }

    private void Edit(StringBuilder text, Random random)
    {
        var at = random.Next(text.Length + 1);
        var span = Math.Min(text.Length - at, 1 + random.Next(24));
        switch (random.Next(8))
        {
            case 0:
                text.Remove(at, span);
                break;
            case 1:
                text.Insert(at, text.ToString(at, span));
                break;
            case 2:
                text.Insert(at, tokens[random.Next(tokens.Count)]);
                break;
            case 3 when span > 0:
                text.Remove(at, 1).Insert(at, tokens[random.Next(tokens.Count)]);
                break;
            case 4:
                text.Length = at;
                break;
            case 5:
                var other = corpus[random.Next(corpus.Count)];
                var from = random.Next(other.Length + 1);
                text.Insert(at, other.AsSpan(from, Math.Min(other.Length - from, 1 + random.Next(80))));
                break;
            default:
                EditLines(text, random);
                break;
        }
    }

    /// <summary>Swaps two lines or shifts one line's indentation: the faults of a hand-edited YAML file.</summary>
    private static void EditLines(StringBuilder text, Random random)
    {
        var lines = text.ToString().Split('\n').ToList();
        var a = random.Next(lines.Count);
        var b = random.Next(lines.Count);
        if (random.Next(2) == 0)
        {
            (lines[a], lines[b]) = (lines[b], lines[a]);
        }
        else
        {
            lines[a] = random.Next(2) == 0 ? "  " + lines[a] : lines[a].TrimStart();
        }

        text.Clear().AppendJoin('\n', lines);
    }
}
