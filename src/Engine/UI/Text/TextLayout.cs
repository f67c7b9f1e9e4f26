/*
 * Turns a string into positioned glyphs in three passes that Run calls in a fixed order:
 * ReadCharacters drops the tags and measures, BreakLines cuts the characters into lines and sets
 * each X, PlaceGlyphs aligns the visible lines and writes the glyphs. The passes hand their
 * results on through the instance's buffers and counts, so an instance holds one result at a time.
 * A buffer that grows is replaced by a new array, so take the glyph spans again after each Run.
 */
using Engine.Mathematics;
using Engine.UI.Fonts;

namespace Engine.UI;

/// <summary>
/// Lays a string out into glyphs: markup, line breaks, wrapping, alignment and truncation. Its buffers are kept and
/// reused, so laying out again allocates only when a text grows past every earlier one.
/// </summary>
public sealed class TextLayout
{
    private const int MaxColorDepth = 16;

    private readonly Color[] colorStack = new Color[MaxColorDepth];
    private Character[] characters = new Character[64];
    private Line[] lines = new Line[8];
    private TextGlyph[] glyphs = new TextGlyph[64];
    private int characterCount;
    private int lineCount;

    public int GlyphCount { get; private set; }

    public ReadOnlySpan<TextGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>
    /// Writes land in the buffer that Glyphs reads and last until the next Run overwrites them.
    /// </summary>
    public Span<TextGlyph> MutableGlyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>Lines shown after truncation.</summary>
    public int VisibleLineCount { get; private set; }

    /// <summary>The width of the widest line with no wrapping, in UI units.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height of all lines as laid out, in UI units.</summary>
    public float PreferredHeight { get; private set; }

    private IReadOnlyList<HyperLink>? unbroken;

    /// <summary>Lays the text out; a line never breaks inside one of the <paramref name="links"/> that fits on a line.</summary>
    public void Run(string text, in TextSettings settings, IReadOnlyList<HyperLink>? links = null)
    {
        // An empty list becomes null as well, so IsJoined can return at once when there is nothing
        // to keep together.
        unbroken = links is { Count: > 0 } ? links : null;
        ReadCharacters(text, settings);
        BreakLines(settings);
        PlaceGlyphs(settings);
        unbroken = null;
    }

    private void ReadCharacters(string text, in TextSettings settings)
    {
        characterCount = 0;
        var depth = 0;
        var font = settings.Font;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (settings.RichText && c == '<')
            {
                // Without a positive length the '<' is no tag and falls through to be laid out as
                // an ordinary character.
                var length = RichTextMarkup.ReadTag(text, i, out var tag, out var color);
                if (length > 0)
                {
                    if (tag == RichTextTag.ColorOpen && depth < MaxColorDepth)
                    {
                        colorStack[depth++] = color;
                    }
                    else if (tag == RichTextTag.ColorClose && depth > 0)
                    {
                        depth--;
                    }

                    // The loop's own i++ adds the last step: a tag of 7 characters at 10 continues
                    // at 17.
                    i += length - 1;
                    continue;
                }
            }

            // Kept before a surrogate pair moves i on. It counts positions in the raw string, tags
            // included, which is what links are compared with.
            var index = i;
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            // Dropping '\r' makes "\r\n" a single line break.
            if (codepoint == '\r')
            {
                continue;
            }

            if (characterCount == characters.Length)
            {
                Array.Resize(ref characters, characters.Length * 2);
            }

            // A newline stays in the buffer with no width, because BreakLines finds the hard
            // breaks there.
            var advance = codepoint == '\n' ? 0f : font.Advance(codepoint) * settings.FontSize;
            characters[characterCount++] = new Character(codepoint, advance, depth > 0 ? colorStack[depth - 1] : default, depth > 0, index);
        }
    }

    private void BreakLines(in TextSettings settings)
    {
        lineCount = 0;
        PreferredWidth = 0f;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var width = settings.Size.X;
        var lineStart = 0;
        // The index that would start the next line if this one overflows; -1 while the line has no
        // place to break.
        var breakBefore = -1;
        var pen = 0f;
        var hardLineWidth = 0f;
        for (var i = 0; i < characterCount; i++)
        {
            // Taken by reference because X is written below; a copy would lose it.
            ref var ch = ref characters[i];
            if (ch.Codepoint == '\n')
            {
                EndLine(lineStart, i);
                PreferredWidth = MathF.Max(PreferredWidth, hardLineWidth);
                hardLineWidth = 0f;
                lineStart = i + 1;
                breakBefore = -1;
                pen = 0f;
                continue;
            }

            if (i > lineStart && (IsWide(ch.Codepoint) || IsWide(characters[i - 1].Codepoint)) && !IsJoined(i))
            {
                breakBefore = i;
            }

            // Spaces never cause a wrap; they hang over the edge and EndLine leaves them out of
            // the width. The test on lineStart puts at least one character on each line however
            // narrow the rectangle is, and the 0.001 absorbs rounding when a line fits exactly.
            if (wrap && i > lineStart && !IsSpace(ch.Codepoint) && pen + ch.Advance > width + 0.001f)
            {
                // With "ab cd", advances of 10 and a width of 40, 'd' would end at 50. The break
                // stands at 3, so the line ends there, 'c' moves to X 0 in the loop below and 'd'
                // follows at 10.
                var end = breakBefore > lineStart ? breakBefore : LinkStartOrSelf(i, lineStart);
                EndLine(lineStart, end);
                lineStart = end;
                breakBefore = -1;
                pen = 0f;
                for (var k = end; k < i; k++)
                {
                    characters[k].X = pen;
                    pen += characters[k].Advance;
                }
            }

            ch.X = pen;
            pen += ch.Advance;
            // Not reset by a wrap, only by a newline, so PreferredWidth does not depend on the
            // wrap mode. Unlike a line's own width it includes trailing spaces.
            hardLineWidth += ch.Advance;
            if (IsSpace(ch.Codepoint) && !IsJoined(i + 1))
            {
                breakBefore = i + 1;
            }
        }

        // The last line has no newline to close it. Empty text therefore still yields one line,
        // and PreferredHeight is one line high.
        EndLine(lineStart, characterCount);
        PreferredWidth = MathF.Max(PreferredWidth, hardLineWidth);
    }

    /// <summary>True when the character at <paramref name="index"/> and the one before it belong to the same link.</summary>
    private bool IsJoined(int index)
    {
        if (unbroken is null || index <= 0 || index >= characterCount)
        {
            return false;
        }

        // Links are tested by source position, since removed tags make buffer indexes differ from
        // positions in the string.
        var before = characters[index - 1].SourceIndex;
        var at = characters[index].SourceIndex;
        foreach (var link in unbroken)
        {
            if (link.Covers(before) && link.Covers(at))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Where a line that overflows at <paramref name="index"/> with no break before it ends: at the start of the link it
    /// falls in, when that link began on this line; otherwise right there.
    /// </summary>
    private int LinkStartOrSelf(int index, int lineStart)
    {
        var start = index;
        while (start > lineStart && IsJoined(start))
        {
            start--;
        }

        // Reaching lineStart means the link fills the line from its start. Breaking there would
        // only add an empty line, so the link is split at index.
        return start > lineStart ? start : index;
    }

    /// <summary>
    /// Closes the line from start up to, but not including, end. Its width runs to the last
    /// character that is not a space, so trailing spaces do not shift centred or right-aligned
    /// text; a line of spaces has width 0.
    /// </summary>
    private void EndLine(int start, int end)
    {
        var width = 0f;
        for (var k = end - 1; k >= start; k--)
        {
            if (!IsSpace(characters[k].Codepoint))
            {
                width = characters[k].X + characters[k].Advance - characters[start].X;
                break;
            }
        }

        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[lineCount++] = new Line(start, end, width);
    }

    private void PlaceGlyphs(in TextSettings settings)
    {
        var font = settings.Font;
        var lineHeight = font.LineHeight * settings.FontSize * settings.LineSpacing;
        var visible = lineCount;
        // Only whole lines count: a height of 50 with lines of 20 shows 2. The 0.001 keeps a last
        // line that fits exactly, and the check on lineHeight avoids dividing by zero.
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            visible = Math.Min(lineCount, (int)MathF.Floor((settings.Size.Y + 0.001f) / lineHeight));
        }

        VisibleLineCount = visible;
        PreferredHeight = lineCount * lineHeight;
        var free = TextAnchors.FreeSpaceBefore(settings.Alignment);
        // The free height times the share that goes above the text: 100 high, 3 lines of 20 and a
        // share of 0.5 give 20. It turns negative when overflowing lines are taller than the
        // rectangle and the share is above zero.
        var top = (settings.Size.Y - (visible * lineHeight)) * free.Y;
        var ascent = font.Ascent * settings.FontSize;
        GlyphCount = 0;
        for (var l = 0; l < visible; l++)
        {
            var line = lines[l];
            var left = (settings.Size.X - line.Width) * free.X;
            var y = top + (l * lineHeight);
            // An empty last line starts at characterCount, where the buffer may end or hold a
            // character from an earlier run.
            var origin = line.Start < characterCount ? characters[line.Start].X : 0f;
            for (var k = line.Start; k < line.End; k++)
            {
                var ch = characters[k];
                // Spaces need no glyph, as their advance is already in the X of what follows.
                // Glyph indexes thus differ from character indexes; SourceIndex leads back to the
                // string.
                if (IsSpace(ch.Codepoint) || ch.Codepoint == '\n')
                {
                    continue;
                }

                if (GlyphCount == glyphs.Length)
                {
                    Array.Resize(ref glyphs, glyphs.Length * 2);
                }

                glyphs[GlyphCount++] = new TextGlyph(ch.Codepoint, left + ch.X - origin, y, ch.Advance, lineHeight, y + ascent, settings.FontSize, ch.Color, ch.HasColor, ch.SourceIndex);
            }
        }
    }

    /// <summary>
    /// 0x3000 is the full-width space; it also lies in the range of IsWide, so a line may break
    /// before it too.
    /// </summary>
    private static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    /// <summary>Chinese, Japanese and Korean characters and full-width punctuation: a line may break before or after any of them.</summary>
    private static bool IsWide(int codepoint) => codepoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private struct Character(int codepoint, float advance, Color color, bool hasColor, int sourceIndex)
    {
        public readonly int Codepoint = codepoint;
        public readonly float Advance = advance;
        public readonly Color Color = color;
        public readonly bool HasColor = hasColor;
        public readonly int SourceIndex = sourceIndex;
        public float X;
    }

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into characters.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
